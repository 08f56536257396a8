using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.UI;

/// <summary>
/// The order in which a scene's widgets are drawn: canvases by ascending sorting order (ties in scene order), and
/// within each canvas its active widgets in hierarchy order, depth first. Later entries cover earlier ones.
/// </summary>
public static class UiDrawOrder
{
    /// <summary>The scene's active canvases, back to front.</summary>
    public static List<Canvas> Canvases(Scene scene)
    {
        var canvases = new List<Canvas>();
        Canvases(scene, canvases, new List<Canvas>());
        return canvases;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the scene's active canvases, back to front, using
    /// <paramref name="scratch"/> for the search; allocates nothing once both lists are big enough.
    /// </summary>
    public static void Canvases(Scene scene, List<Canvas> into, List<Canvas> scratch)
    {
        into.Clear();
        scene.FindAll(scratch);
        foreach (Canvas c in scratch)
        {
            if (!c.IsActiveAndEnabled || c.Transform.Parent != null) continue;
            // Insertion keeps equal orders in scene order (a stable sort); there are only ever a few canvases.
            int at = into.Count;
            while (at > 0 && into[at - 1].SortingOrder > c.SortingOrder) at--;
            into.Insert(at, c);
        }
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active widgets of <paramref name="canvas"/>, back to front.</summary>
    public static void Widgets(Canvas canvas, List<Graphic> into)
    {
        canvas.SceneObject.GetComponentsInChildren(into);
        into.RemoveAll(static g => !g.IsActiveAndEnabled);
    }
}
