using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.UI;

/// <summary>
/// The canvas groups of a scene that are active now, in the order they were shown, so that the event system finds
/// the modal layer and the default button without searching the scene every frame.
/// </summary>
internal sealed class ShownGroups
{
    private readonly List<CanvasGroup> groups = new();

    public static ShownGroups Of(Scene scene) => scene.GetOrAddService(static _ => new ShownGroups());

    public void Add(CanvasGroup g)
    {
        groups.Remove(g);
        groups.Add(g);
    }

    public void Remove(CanvasGroup g) => groups.Remove(g);

    /// <summary>The latest shown modal group that is still active and enabled, or null.</summary>
    public CanvasGroup? Modal()
    {
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            if (groups[i].Modal && groups[i].IsActiveAndEnabled) return groups[i];
        }
        return null;
    }

    /// <summary>The default button of the latest shown group that has one, inside <paramref name="within"/> when given.</summary>
    public Button? DefaultButton(CanvasGroup? within) => DefaultGroup(within)?.DefaultButton;

    /// <summary>The latest shown group that has a default button, inside <paramref name="within"/> when given.</summary>
    public CanvasGroup? DefaultGroup(CanvasGroup? within)
    {
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            CanvasGroup g = groups[i];
            if (g.DefaultButton == null || !g.IsActiveAndEnabled) continue;
            if (within == null || EventSystem.IsUnder(g.Transform, within.Transform)) return g;
        }
        return null;
    }
}
