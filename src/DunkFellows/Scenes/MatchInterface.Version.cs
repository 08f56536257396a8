using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Vocabulary;

namespace DunkFellows.Scenes;

// The build's version in the menu's bottom right corner, small and dim: it says which build a player runs when
// they report a fault, and fades with the menu.
public static partial class MatchInterface
{
    /// <summary>The name of the menu's version label.</summary>
    public const string VersionLabelName = "Version";

    private static void VersionCorner(Transform menu)
    {
        // On its own small backing: the floor under that corner is as light as the text would be.
        Pill(menu, VersionLabelName, new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(84f, 26f), Backing, "v" + GameVersion.Current, SmallText, Dim);
    }
}
