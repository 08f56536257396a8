using DunkFellows.Platform.Rendering;

namespace DunkFellows.Vocabulary;

/// <summary>The colours of one character: team shirt and shorts, skin, shoes.</summary>
public sealed record CharacterLook(Color Shirt, Color Shorts, Color Skin, Color Shoes)
{
    /// <summary>The home kit, in the home team colour.</summary>
    public static CharacterLook Blue { get; } = new(TeamColours.Home, TeamColours.HomeShorts, new Color(0.96f, 0.78f, 0.62f), new Color(0.12f, 0.12f, 0.14f));

    public static CharacterLook Red { get; } = new(new Color(0.86f, 0.20f, 0.18f), new Color(0.45f, 0.10f, 0.10f), new Color(0.78f, 0.55f, 0.40f), new Color(0.95f, 0.95f, 0.95f));
}
