using System.Collections;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Timing;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

/// <summary>
/// Fades the canvas group on its own object in or out over <see cref="duration"/> seconds of game time. A fade starts
/// from whatever alpha the group holds; the group's input flags change only when the fade ends.
/// </summary>
public class Fader : Component
{
    /// <summary>Length of a fade in game seconds; zero or less only runs the fade's end.</summary>
    public float duration = 0.5f;

    /// <summary>The group the fades drive, on this object.</summary>
    protected CanvasGroup? m_canvasGroup;

    // The interface is set up by the match before the panels wake, so the group is also found on first use.
    protected CanvasGroup? Group => m_canvasGroup ??= GetComponent<CanvasGroup>();

    protected override void Awake() => m_canvasGroup ??= GetComponent<CanvasGroup>();

    /// <summary>Starts fading in; returns at once.</summary>
    public void FadeIn() => StartRoutine(Fade(1f));

    /// <summary>Starts fading out; the object is deactivated when the fade ends.</summary>
    public void FadeOut() => StartRoutine(Fade(0f));

    private IEnumerator Fade(float target)
    {
        CanvasGroup? group = Group;
        float elapsed = 0f;
        float start = group?.Alpha ?? target;
        while (elapsed < duration)
        {
            elapsed += Scene.Clock.DeltaTime;
            if (group != null) group.Alpha = start + (target - start) * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return WaitForEndOfFrame.Instance;
        }
        bool shown = target > 0f;
        if (group != null)
        {
            group.Interactable = shown;
            group.BlocksRaycasts = shown;
        }
        if (!shown) SceneObject.SetActive(false);
    }
}
