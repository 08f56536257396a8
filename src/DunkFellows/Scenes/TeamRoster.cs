using DunkFellows.Platform.Rendering;
using DunkFellows.Vocabulary;
using static DunkFellows.Scenes.FlagPictures;

namespace DunkFellows.Scenes;

/// <summary>The teams of the tournament: each with a name, a flag and the colours its character wears.</summary>
public static class TeamRoster
{
    public sealed record Team(string Name, Flag Flag, CharacterLook Look);

    private static Color C(string hex) => Color.FromHex(hex);

    private static CharacterLook Look(string shirt, string shorts, string skin, string shoes) => new(C(shirt), C(shorts), C(skin), C(shoes));

    public static readonly Flag HomeFlag = new("Home", Design.Star, TeamColours.Home, C("#FFD23D"), TeamColours.Home);

    /// <summary>
    /// The player's side, one kit per world: the flag, the shirt and the shorts stay in the home colours (a new world
    /// must not look like a new team); only the shoes change.
    /// </summary>
    public static readonly IReadOnlyList<Team> Players =
    [
        new("You", HomeFlag, CharacterLook.Blue),
        new("You", HomeFlag, CharacterLook.Blue with { Shoes = C("#F4F4F4") }),
        new("You", HomeFlag, CharacterLook.Blue with { Shoes = C("#FFD23D") }),
    ];

    /// <summary>
    /// The opponents, in the order the level table meets them. The navy team plays in its flag's white, so it never
    /// looks like the home side's blue.
    /// </summary>
    public static readonly IReadOnlyList<Team> Opponents =
    [
        new("RED ROCKETS", new Flag("Rockets", Design.Diagonal, C("#E0362F"), C("#FFFFFF"), C("#2B2B3A")), CharacterLook.Red),
        new("SUN DRAGONS", new Flag("Dragons", Design.Disc, C("#14857A"), C("#F2A81D"), C("#14857A")), Look("#F2A81D", "#8C4A0B", "#F0C8A0", "#3A2A1A")),
        new("GREEN GIANTS", new Flag("Giants", Design.HorizontalBands, C("#2E9E4F"), C("#F2E14C"), C("#2E9E4F")), Look("#2E9E4F", "#174F27", "#8C5A3C", "#FFFFFF")),
        new("NORTH STARS", new Flag("Stars", Design.Cross, C("#1E3A8A"), C("#FFFFFF"), C("#6E8FE0")), Look("#F4F4F4", "#1E3A8A", "#F2D2B6", "#1E3A8A")),
        new("PINK PANTHERS", new Flag("Panthers", Design.Chevron, C("#E84A8A"), C("#2B2B3A"), C("#FFFFFF")), Look("#E84A8A", "#2B2B3A", "#D9A27E", "#FFFFFF")),
        new("ICE WOLVES", new Flag("Wolves", Design.VerticalBands, C("#6EC6F0"), C("#FFFFFF"), C("#6EC6F0")), Look("#6EC6F0", "#1E5A8A", "#F5DCC8", "#1E2433")),
    ];

    public static IReadOnlyList<Flag> Flags => [HomeFlag, .. Opponents.Select(o => o.Flag)];
}
