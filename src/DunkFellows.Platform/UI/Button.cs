using DunkFellows.Platform.Core;
using DunkFellows.Platform.Events;

namespace DunkFellows.Platform.UI;

/// <summary>
/// A control that raises <see cref="OnClick"/> when the pointer is pressed and released on it. It is hit through the
/// widgets on its object and below it (its picture, its label), so it needs at least one raycast target there.
/// </summary>
public sealed class Button : Component
{
    /// <summary>The click accepts the pointer; a locked button swallows presses without clicking.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Clicks as the pointer goes down on the button instead of on the release over it, for a control that must
    /// answer in the frame of the press. Off by default; may be changed at any time.
    /// </summary>
    public bool ClickOnPress { get; set; }

    /// <summary>
    /// Raised on every click: in the frame of the release (or of the press, with <see cref="ClickOnPress"/>), of a
    /// submit key for a default button, or of <see cref="Click"/>. Listeners are added in code.
    /// </summary>
    public GameEvent OnClick { get; private set; } = new();

    /// <summary>True while the pointer that went down on this button is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>
    /// True while the pointer rests over this button (it is the button a press there would go to) and the button is
    /// interactable. Brought up to date by the scene's event system once per frame, before other components run.
    /// </summary>
    public bool IsHovered { get; internal set; }

    /// <summary>
    /// True while this button is the choice a submit key would click: the default button of the front group, when
    /// that group offers <see cref="CanvasGroup.Choices"/>. Brought up to date by the event system once per frame.
    /// </summary>
    public bool IsSelected { get; internal set; }

    /// <summary>Active, enabled, <see cref="Interactable"/>, and allowed by every canvas group above.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.StateOf(SceneObject).Interactable;

    /// <summary>Clicks the button from code: raises <see cref="OnClick"/> when it is interactable.</summary>
    public void Click()
    {
        if (IsInteractable) OnClick.Invoke();
    }

    /// <summary>A disabled button lets go of the press and the hover.</summary>
    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
