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
        foreach (Canvas c in scene.FindAll<Canvas>())
        {
            if (c.IsActiveAndEnabled && c.Transform.Parent == null) canvases.Add(c);
        }
        // A stable sort: equal orders keep the scene order.
        return canvases.Select((c, i) => (c, i)).OrderBy(p => p.c.SortingOrder).ThenBy(p => p.i).Select(p => p.c).ToList();
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active widgets of <paramref name="canvas"/>, back to front.</summary>
    public static void Widgets(Canvas canvas, List<Graphic> into)
    {
        into.Clear();
        foreach (Graphic g in canvas.SceneObject.GetComponentsInChildren<Graphic>())
        {
            if (g.IsActiveAndEnabled) into.Add(g);
        }
    }
}
