using DunkFellows.Platform.Rendering;

namespace DunkFellows.Vocabulary;

/// <summary>
/// The two ends' team colours. The home colour is the player's in every world: its flag, its end of the court and its
/// character's shirt all wear it, so the player's side reads as one team at a glance.
/// </summary>
public static class TeamColours
{
    public static readonly Color Home = Color.FromHex("#2F6FE0");

    /// <summary>The home kit's shorts: a deep shade of the same blue.</summary>
    public static readonly Color HomeShorts = Color.FromHex("#1A3373");

    public static readonly Color Away = Color.FromHex("#E0362F");
}
