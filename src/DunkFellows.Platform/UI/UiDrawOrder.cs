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
        Canvases(scene, canvases);
        return canvases;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the scene's active canvases, back to front; allocates
    /// nothing once the list is big enough. Only root objects hold canvases, so only the roots are looked at.
    /// </summary>
    public static void Canvases(Scene scene, List<Canvas> into)
    {
        into.Clear();
        IReadOnlyList<SceneObject> roots = scene.RootObjects;
        for (int r = 0; r < roots.Count; r++)
        {
            IReadOnlyList<Component> components = roots[r].Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is not Canvas c || !c.IsActiveAndEnabled) continue;
                // Insertion keeps equal orders in scene order (a stable sort); there are only ever a few canvases.
                int at = into.Count;
                while (at > 0 && into[at - 1].SortingOrder > c.SortingOrder) at--;
                into.Insert(at, c);
            }
        }
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active widgets of <paramref name="canvas"/>, back to front.</summary>
    public static void Widgets(Canvas canvas, List<Graphic> into)
    {
        canvas.SceneObject.GetComponentsInChildren(into);
        into.RemoveAll(static g => !g.IsActiveAndEnabled);
    }
}
