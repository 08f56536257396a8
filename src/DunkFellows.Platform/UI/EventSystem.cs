using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Input;

namespace DunkFellows.Platform.UI;

/// <summary>
/// Finds the widgets under a screen point and turns the scene's pointer presses and releases, and the submit keys,
/// into button clicks. One per scene; it runs before other components each frame, so a click's listeners run in the
/// frame of the release (of the press for a <see cref="Button.ClickOnPress"/> button, of the key for a submit).
/// </summary>
/// <remarks>
/// A raycast lists every active widget whose <see cref="Graphic.RaycastTarget"/> is on, whose canvas groups let
/// raycasts through and whose screen rectangle holds the point, front-most first (the reverse of the draw order of
/// <see cref="UiDrawOrder"/>). A press goes to the nearest button on the front-most widget's object or its parents,
/// so a panel lying over a button shields it. A click needs the press and the release on the same interactable button.
/// The button under the pointer is marked <see cref="Button.IsHovered"/> every frame, whether or not it is held.
/// <para>A submit key (<see cref="SubmitKey"/>, or <see cref="EnterKey"/> without Alt, which belongs to the window)
/// clicks the <see cref="CanvasGroup.DefaultButton"/> of the latest shown group that has one, if that button is
/// interactable. A navigation key (<see cref="PreviousKeys"/>, <see cref="NextKeys"/>) moves that default button along
/// the group's <see cref="CanvasGroup.Choices"/>, before the submit of the same frame. While a
/// <see cref="CanvasGroup.Modal"/> group is active, raycasts, presses and submits reach only its branch. The submit is
/// handled before the pointer, so a key in the frame a modal layer closes still belongs to it.</para>
/// </remarks>
[ExecutionOrder(-1000)]
public sealed class EventSystem : Component
{
    private readonly List<Graphic> widgets = new();
    private readonly List<RaycastResult> hits = new();
    private readonly List<Canvas> canvases = new();
    private Button? pressed;
    private Button? hovered;
    private Button? selected;

    /// <summary>Key names that click the default button.</summary>
    public const string SubmitKey = "space", EnterKey = "return";

    /// <summary>Key names that move the front group's default button one choice to the left, or to the right.</summary>
    public static readonly IReadOnlyList<string> PreviousKeys = ["left", "a"], NextKeys = ["right", "d", "tab"];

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
        CanvasGroup? modal = ShownGroups.Of(Scene).Modal();
        UiDrawOrder.Canvases(Scene, canvases);
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            UiDrawOrder.Widgets(canvases[c], widgets);
            for (int i = widgets.Count - 1; i >= 0; i--)
            {
                Graphic g = widgets[i];
                if (!g.RaycastTarget || !CanvasGroup.StateOf(g.SceneObject).BlocksRaycasts) continue;
                if (modal != null && !IsUnder(g.Transform, modal.Transform)) continue;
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

    /// <summary>Did a submit key go down this frame on <paramref name="input"/>? Alt+Enter is not a submit.</summary>
    public static bool SubmitDown(InputState input) =>
        input.GetKeyDown(SubmitKey) || (input.GetKeyDown(EnterKey) && !input.GetKey("left alt") && !input.GetKey("right alt"));

    /// <summary>Whether <paramref name="t"/> is <paramref name="root"/> or lies below it.</summary>
    public static bool IsUnder(Transform t, Transform root)
    {
        for (Transform? p = t; p != null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }

    /// <summary>Once per frame, before other components: the submit key, then the press and release, then the hover.</summary>
    protected internal override void Update()
    {
        InputState input = Scene.Input;
        Navigate(input);
        if (SubmitDown(input)) Submit();
        if (input.PointerPressed)
        {
            Release();
            Button? b = ButtonAt(input.PointerPosition);
            if (b is { IsInteractable: true, ClickOnPress: true })
            {
                b.OnClick.Invoke();
            }
            else if (b != null && b.IsInteractable)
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

    /// <summary>
    /// Clicks the default button of the front screen (inside the modal layer, if one is up), as a submit key does;
    /// nothing when there is none or it is not interactable.
    /// </summary>
    public void Submit()
    {
        ShownGroups shown = ShownGroups.Of(Scene);
        shown.DefaultButton(shown.Modal())?.Click();
    }

    /// <summary>Lets go of the pressed, the hovered and the selected button.</summary>
    protected internal override void OnDisable()
    {
        Release();
        Hover(null);
        Select(null);
    }

    // Moves the front group's default button along its choices, and marks the one chosen.
    private void Navigate(InputState input)
    {
        ShownGroups shown = ShownGroups.Of(Scene);
        CanvasGroup? group = shown.DefaultGroup(shown.Modal());
        if (group == null || group.Choices.Count == 0)
        {
            Select(null);
            return;
        }
        int step = AnyDown(input, PreviousKeys) ? -1 : AnyDown(input, NextKeys) ? 1 : 0;
        int at = IndexOf(group.Choices, group.DefaultButton);
        if (step != 0 && at >= 0 && group.DefaultButton!.IsInteractable) group.DefaultButton = group.Choices[Math.Clamp(at + step, 0, group.Choices.Count - 1)];
        Select(group.DefaultButton);
    }

    private void Select(Button? b)
    {
        if (selected != null && selected != b) selected.IsSelected = false;
        selected = b;
        if (b != null) b.IsSelected = true;
    }

    private static bool AnyDown(InputState input, IReadOnlyList<string> names)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (input.GetKeyDown(names[i])) return true;
        }
        return false;
    }

    private static int IndexOf(IReadOnlyList<Button> buttons, Button? b)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] == b) return i;
        }
        return -1;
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
