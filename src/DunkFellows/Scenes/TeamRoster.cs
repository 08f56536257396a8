using DunkFellows.Platform.Rendering;
using static DunkFellows.Scenes.FlagPictures;

namespace DunkFellows.Scenes;

/// <summary>The teams of the tournament: each with a name, a flag and the colours its character wears.</summary>
public static class TeamRoster
{
    public sealed record Team(string Name, Flag Flag, CharacterLook Look);

    private static Color C(string hex) => Color.FromHex(hex);

    private static CharacterLook Look(string shirt, string shorts, string skin, string shoes) => new(C(shirt), C(shorts), C(skin), C(shoes));

    /// <summary>The player's side, one look per world; the flag stays the same.</summary>
    public static readonly Flag HomeFlag = new("Home", Design.Star, C("#2F6FE0"), C("#FFD23D"), C("#2F6FE0"));

    public static readonly IReadOnlyList<Team> Players =
    [
        new("You", HomeFlag, CharacterLook.Blue),
        new("You", HomeFlag, Look("#1FA3A3", "#0E4F5C", "#E8B48F", "#1E2433")),
        new("You", HomeFlag, Look("#7A4FD6", "#2E1F5C", "#C98E66", "#F4F4F4")),
    ];

    /// <summary>The opponents, in the order the level table meets them.</summary>
    public static readonly IReadOnlyList<Team> Opponents =
    [
        new("RED ROCKETS", new Flag("Rockets", Design.Diagonal, C("#E0362F"), C("#FFFFFF"), C("#2B2B3A")), CharacterLook.Red),
        new("SUN DRAGONS", new Flag("Dragons", Design.Disc, C("#14857A"), C("#F2A81D"), C("#14857A")), Look("#F2A81D", "#8C4A0B", "#F0C8A0", "#3A2A1A")),
        new("GREEN GIANTS", new Flag("Giants", Design.HorizontalBands, C("#2E9E4F"), C("#F2E14C"), C("#2E9E4F")), Look("#2E9E4F", "#174F27", "#8C5A3C", "#FFFFFF")),
        new("NORTH STARS", new Flag("Stars", Design.Cross, C("#1E3A8A"), C("#FFFFFF"), C("#6E8FE0")), Look("#1E3A8A", "#0F1D45", "#F2D2B6", "#C0C8D8")),
        new("PINK PANTHERS", new Flag("Panthers", Design.Chevron, C("#E84A8A"), C("#2B2B3A"), C("#FFFFFF")), Look("#E84A8A", "#2B2B3A", "#D9A27E", "#FFFFFF")),
        new("ICE WOLVES", new Flag("Wolves", Design.VerticalBands, C("#6EC6F0"), C("#FFFFFF"), C("#6EC6F0")), Look("#6EC6F0", "#1E5A8A", "#F5DCC8", "#1E2433")),
    ];

    public static IReadOnlyList<Flag> Flags => [HomeFlag, .. Opponents.Select(o => o.Flag)];
}
