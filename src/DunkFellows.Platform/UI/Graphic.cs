using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Platform.UI;

/// <summary>
/// A visible widget on a canvas: something drawn in its rect transform's rectangle and, when
/// <see cref="RaycastTarget"/> is on, found by the event system under the pointer.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The widget's colour; its alpha is multiplied by the canvas groups above it when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Raycasts find this widget (unless a canvas group above it blocks raycasts).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rect transform of this object (added when missing).</summary>
    public RectTransform Rect => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The root canvas this widget is drawn on, or null when it is not under one.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();
}
