using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Input;

namespace DunkFellows.Platform.UI;

/// <summary>
/// Finds the widgets under a screen point and turns the scene's pointer presses and releases into button clicks.
/// One per scene; it runs before other components each frame, so a click's listeners run in the frame of the release.
/// </summary>
/// <remarks>
/// A raycast lists every active widget whose <see cref="Graphic.RaycastTarget"/> is on, whose canvas groups let
/// raycasts through and whose screen rectangle holds the point, front-most first (the reverse of the draw order of
/// <see cref="UiDrawOrder"/>). A press goes to the nearest button on the front-most widget's object or its parents,
/// so a panel lying over a button shields it. A click needs the press and the release on the same interactable button.
/// The button under the pointer is marked <see cref="Button.IsHovered"/> every frame, whether or not it is held.
/// </remarks>
[ExecutionOrder(-1000)]
public sealed class EventSystem : Component
{
    private readonly List<Graphic> widgets = new();
    private readonly List<RaycastResult> hits = new();
    private readonly List<Canvas> canvases = new();
    private Button? pressed;
    private Button? hovered;

    /// <summary>The event system of <paramref name="scene"/>, or null.</summary>
    public static EventSystem? Current(Scene scene) => scene.FindFirst<EventSystem>();

    /// <summary>The widgets under <paramref name="screenPoint"/> (pixels, y up), front-most first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        RaycastAll(screenPoint, results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the widgets under the point, front-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        UiDrawOrder.Canvases(Scene, canvases);
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            UiDrawOrder.Widgets(canvases[c], widgets);
            for (int i = widgets.Count - 1; i >= 0; i--)
            {
                Graphic g = widgets[i];
                if (!g.RaycastTarget || !CanvasGroup.StateOf(g.SceneObject).BlocksRaycasts) continue;
                if (g.Rect.ScreenRect.Contains(screenPoint)) results.Add(new RaycastResult(g, canvases[c], screenPoint));
            }
        }
    }

    /// <summary>The widgets under the scene's pointer, front-most first.</summary>
    public List<RaycastResult> RaycastPointer() => RaycastAll(Scene.Input.PointerPosition);

    /// <summary>The button a press at <paramref name="screenPoint"/> would go to, or null.</summary>
    public Button? ButtonAt(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hits);
        return hits.Count == 0 ? null : hits[0].SceneObject.GetComponentInParent<Button>();
    }

    protected internal override void Update()
    {
        InputState input = Scene.Input;
        if (input.PointerPressed)
        {
            Release();
            Button? b = ButtonAt(input.PointerPosition);
            if (b != null && b.IsInteractable)
            {
                pressed = b;
                b.IsPressed = true;
            }
        }
        if (input.PointerReleased && pressed != null)
        {
            Button target = pressed;
            Release();
            if (ButtonAt(input.PointerPosition) == target && target.IsInteractable) target.OnClick.Invoke();
        }
        if (pressed != null && !pressed.IsInteractable) Release();
        Hover(ButtonAt(input.PointerPosition));
    }

    protected internal override void OnDisable()
    {
        Release();
        Hover(null);
    }

    private void Hover(Button? b)
    {
        if (b != null && !b.IsInteractable) b = null;
        if (hovered != null && hovered != b) hovered.IsHovered = false;
        hovered = b;
        if (b != null) b.IsHovered = true;
    }

    private void Release()
    {
        if (pressed != null) pressed.IsPressed = false;
        pressed = null;
    }
}
