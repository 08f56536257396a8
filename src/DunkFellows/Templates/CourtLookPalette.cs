using DunkFellows.Platform.Rendering;
using DunkFellows.Vocabulary;

namespace DunkFellows.Templates;

/// <summary>
/// The colours of one court theme: the wood's tint, the sky, each side's accent (its key, backboard square, padding
/// and fans), the trim (apron, stands) and the ground around the arena. Equal palettes share their generated
/// pictures and meshes.
/// </summary>
public readonly record struct CourtLookPalette(
    Color FloorTint, Color Sky, Color PlayerAccent, Color OpponentAccent, Color Trim, Color Ground)
{
    /// <summary>The default: warm maple under a clear blue sky, blue home end, red away end, navy stands.</summary>
    public static CourtLookPalette Arena => new(
        Color.FromHex("#F2BE7E"), Color.FromHex("#7CC3F2"), TeamColours.Home, TeamColours.Away,
        Color.FromHex("#27406E"), Color.FromHex("#5E6B7D"));

    /// <summary>Seaside: pale wood, turquoise sky and trim.</summary>
    public static CourtLookPalette Water => new(
        Color.FromHex("#F4CF9A"), Color.FromHex("#6FD3EA"), TeamColours.Home, TeamColours.Away,
        Color.FromHex("#157A8C"), Color.FromHex("#E8D6A8"));

    /// <summary>Mountain: darker wood, cool sky, slate trim.</summary>
    public static CourtLookPalette Mountain => new(
        Color.FromHex("#D9A066"), Color.FromHex("#9CC4E4"), TeamColours.Home, TeamColours.Away,
        Color.FromHex("#4A5568"), Color.FromHex("#7C8A76"));

    /// <summary>Park: honey wood, bright sky, green trim and lawn.</summary>
    public static CourtLookPalette Grass => new(
        Color.FromHex("#EDB872"), Color.FromHex("#8ED0F5"), TeamColours.Home, TeamColours.Away,
        Color.FromHex("#2E7D4F"), Color.FromHex("#6FB45A"));
}
