using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.UI;

/// <summary>
/// Fades, locks or hides from the pointer a whole branch of widgets: the object it sits on and everything below.
/// Nested groups multiply their alphas; any group below a canvas that refuses interaction or raycasts does so for
/// its whole branch. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity multiplied into every widget of the branch, 0 … 1 (clamped).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? throw new ArgumentException("The alpha must be a number.", nameof(value)) : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons and sliders of the branch accept the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Widgets of the branch are found by raycasts (so they also shield what lies behind them).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>
    /// The button a submit key (Space or Enter) clicks while this group is the front one shown, or null for none.
    /// The key clicks it only when it is interactable at that moment; may be changed at any time.
    /// </summary>
    public Button? DefaultButton { get; set; }

    /// <summary>
    /// The buttons, in order from left to right, that the navigation keys (<see cref="EventSystem.PreviousKeys"/>,
    /// <see cref="EventSystem.NextKeys"/>) move <see cref="DefaultButton"/> between while this group is the front one
    /// shown; empty (the default) for a group without a choice. May be changed at any time.
    /// </summary>
    public IReadOnlyList<Button> Choices { get; set; } = [];

    /// <summary>
    /// While this group is active, the pointer and the submit keys reach only its branch: widgets elsewhere are
    /// neither hit nor clicked, whatever their canvas. The latest modal group shown wins. May be changed at any time.
    /// </summary>
    public bool Modal { get; set; }

    /// <summary>Becomes the latest shown group, for the modal layer and the default button.</summary>
    protected internal override void OnEnable() => ShownGroups.Of(Scene).Add(this);

    /// <summary>No longer shown: its modal layer and default button stop counting.</summary>
    protected internal override void OnDisable() => ShownGroups.Of(Scene).Remove(this);

    /// <summary>The combined effect of every enabled group on <paramref name="sceneObject"/> and its parents.</summary>
    public static GroupState StateOf(SceneObject sceneObject)
    {
        float a = 1f;
        bool interactable = true, blocks = true;
        for (Transform? t = sceneObject.Transform; t != null; t = t.Parent)
        {
            // By index: the interface enumerator would allocate for every widget of every frame.
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                a *= g.alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
            }
        }
        return new GroupState(a, interactable, blocks);
    }
}
