using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

/// <summary>
/// A full-screen panel of the interface: shown by activating it and fading it in, hidden at once or by a fade out.
/// The interface manager keeps one panel visible at a time.
/// </summary>
public class BaseScreen : Fader
{
    /// <summary>The screen this panel carries.</summary>
    public UIManager.Screen screen;

    public UIManager.Screen Screen => screen;

    /// <summary>Called once by the interface manager's set-up: hides the panel at once.</summary>
    public virtual void Init() => Hide(true);

    /// <summary>The same as <see cref="Show()"/>; the data is not used.</summary>
    public virtual void Show(IReadOnlyDictionary<string, string>? optionalData) => Show();

    /// <summary>Puts the panel in place, activates it and starts its fade in, from the alpha it has now.</summary>
    public virtual void Show()
    {
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        SceneObject.SetActive(true);
        FadeIn();
    }

    /// <summary>
    /// Hides the panel: at once (the canvas group keeps its alpha and flags, and the panel's routines stop), or by a
    /// fade out that deactivates it at the end.
    /// </summary>
    public virtual void Hide(bool immediate)
    {
        if (immediate || !SceneObject.ActiveInHierarchy) SceneObject.SetActive(false);
        else FadeOut();
    }

    /// <summary>Nothing is done with a selected tool.</summary>
    public virtual void OnSelectTool(SceneObject tool) { }
}
