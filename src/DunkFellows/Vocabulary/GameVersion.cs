using System.Reflection;

namespace DunkFellows.Vocabulary;

/// <summary>The build's version, set once for every project of the game (shown on the menu, by --version, written into recordings).</summary>
public static class GameVersion
{
    /// <summary>The version as "major.minor.patch", read from the game's own assembly.</summary>
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The game's name with its version, as --version prints it.</summary>
    public static string Title => $"DunkFellows {Current}";
}
