using DunkFellows.Platform.Core;

namespace DunkFellows.Match;

// The level tables and the tournament's stages.
public partial class GameManager
{
    public const string QuarterFinal = "QUARTERS";
    public const string SemiFinal = "SEMIS";
    public const string Final = "FINAL";

    /// <summary>Levels come in groups of three: quarter-final, semi-final, final.</summary>
    public const int LevelsPerWorld = 3;

    public Level[] levels = [];
    public Theme[] themes = [];
    public SceneObject[] towers = [];

    /// <summary>Opponent and player character templates; level rows index them.</summary>
    public SceneObject[] ais = [];
    public SceneObject[] players = [];

    /// <summary>Ball templates, one per level in turn.</summary>
    public SceneObject[] balls = [];

    /// <summary>
    /// The level after <paramref name="level"/>, which is also its 1-based number; the last level there can be is
    /// its own successor, so a counter at the top of its range stays there instead of wrapping to a negative level.
    /// </summary>
    public static int NextLevel(int level) => level == int.MaxValue ? level : level + 1;

    /// <summary>The theme of 0-based level <paramref name="level"/>.</summary>
    public Theme GetTheme(int level) => themes[Wrap(level, themes.Length)];

    /// <summary>The stage name of 1-based level number <paramref name="level"/>.</summary>
    public static string GetTournamentLevel(int level) =>
        level >= 1 && level % LevelsPerWorld == 0 ? Final
        : level >= 1 && level % LevelsPerWorld == 2 ? SemiFinal
        : QuarterFinal;

    /// <summary>True for a final, in the same 1-based numbering.</summary>
    public static bool IsFinal(int level) => level > 0 && level % LevelsPerWorld == 0;

    /// <summary>Index <paramref name="i"/> into a table of <paramref name="length"/> rows, wrapping around.</summary>
    public static int Wrap(int i, int length) => ((i % length) + length) % length;
}
