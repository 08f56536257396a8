using DunkFellows.Match;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Desktop;

/// <summary>Hands the command-line choices to the game before the first scene is built.</summary>
public static class GameBoot
{
    public static void Configure(DesktopOptions options)
    {
        if (options.DataDir != null) UseDataFolder(options.DataDir);
    }

    /// <summary>Keeps the player's progress in <paramref name="folder"/> instead of the user's data folder.</summary>
    public static void UseDataFolder(string folder) => GameManager.Storage = new DataStorage(Path.GetFullPath(folder));
}
