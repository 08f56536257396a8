using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;

namespace DunkFellows.Platform.Tweening;

/// <summary>
/// Tween shortcuts for interface widgets: fades and colours of canvas groups, images and labels, slider values, and
/// moves and scales of rect transforms. Each starts a tween in the widget's scene's <see cref="TweenManager"/> with the
/// widget component as its <see cref="Tween.Target"/>, so <c>TweenManager.For(scene).Kill(widget)</c> stops them.
/// Widgets used on a paused screen want <see cref="TweenSettingsExtensions.SetRealTime{T}"/>.
/// </summary>
public static class WidgetTweenExtensions
{
    /// <summary>Fades the group's alpha to <paramref name="end"/> (the group keeps it within 0 … 1).</summary>
    public static FloatTweener TweenAlpha(this CanvasGroup group, float end, float duration) =>
        ManagerOf(group).To(() => group.Alpha, v => group.Alpha = v, end, duration).SetTarget(group);

    /// <summary>Fades only the alpha of the widget's colour to <paramref name="end"/>; red, green and blue are left
    /// to whoever else sets them.</summary>
    public static ColorTweener TweenAlpha(this Graphic graphic, float end, float duration) =>
        ManagerOf(graphic).ToAlpha(() => ToVector(graphic.Color), v => graphic.Color = ToColor(v), end, duration)
            .SetTarget(graphic);

    /// <summary>Tweens all four channels of the widget's colour to <paramref name="end"/>, unclamped on the way.</summary>
    public static ColorTweener TweenColor(this Graphic graphic, Color end, float duration) =>
        ManagerOf(graphic).ToColor(() => ToVector(graphic.Color), v => graphic.Color = ToColor(v), ToVector(end),
            duration).SetTarget(graphic);

    /// <summary>Moves the slider's value to <paramref name="end"/> (kept inside the slider's range); listeners of
    /// <see cref="Slider.OnValueChanged"/> hear every step.</summary>
    public static FloatTweener TweenValue(this Slider slider, float end, float duration) =>
        ManagerOf(slider).To(() => slider.Value, v => slider.Value = v, end, duration).SetTarget(slider);

    /// <summary>Moves the anchored position to <paramref name="end"/> (canvas units; the tweener's z is always 0);
    /// <paramref name="snapping"/> rounds to whole units.</summary>
    public static Vector3Tweener TweenAnchorPos(this RectTransform rect, Vector2 end, float duration,
        bool snapping = false) =>
        ManagerOf(rect).To(() => AnchoredOf(rect), v => SetAnchored(rect, v), new Vector3(end, 0f), duration)
            .SetSnapping(snapping).SetTarget(rect);

    /// <summary>Moves only the anchored x; a tween of y can run alongside.</summary>
    public static Vector3Tweener TweenAnchorPosX(this RectTransform rect, float end, float duration,
        bool snapping = false) => AnchoredAxis(rect, TweenAxis.X, end, duration, snapping);

    /// <summary>Moves only the anchored y; a tween of x can run alongside.</summary>
    public static Vector3Tweener TweenAnchorPosY(this RectTransform rect, float end, float duration,
        bool snapping = false) => AnchoredAxis(rect, TweenAxis.Y, end, duration, snapping);

    /// <summary>Scales the widget's local scale to <paramref name="end"/>.</summary>
    public static Vector3Tweener TweenScale(this RectTransform rect, Vector3 end, float duration) =>
        ManagerOf(rect).To(() => rect.LocalScale, v => rect.LocalScale = v, end, duration).SetTarget(rect);

    /// <summary>Scales the widget's local scale uniformly to <paramref name="end"/> on all three axes.</summary>
    public static Vector3Tweener TweenScale(this RectTransform rect, float end, float duration) =>
        TweenScale(rect, new Vector3(end), duration);

    private static Vector3Tweener AnchoredAxis(RectTransform rect, TweenAxis axis, float end, float duration,
        bool snapping) =>
        ManagerOf(rect).ToAxis(() => AnchoredOf(rect), v => SetAnchored(rect, v), axis, end, duration)
            .SetSnapping(snapping).SetTarget(rect);

    private static Vector3 AnchoredOf(RectTransform rect) => new(rect.AnchoredPosition, 0f);

    private static void SetAnchored(RectTransform rect, Vector3 v) => rect.AnchoredPosition = new Vector2(v.X, v.Y);

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static TweenManager ManagerOf(Component widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        return TransformTweenExtensions.ManagerOf(widget.SceneObject);
    }
}
