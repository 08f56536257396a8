using System.Numerics;

namespace DunkFellows.Platform.Tweening;

public sealed partial class TweenManager
{
    /// <summary>Starts a tween of a float from its value at the start to <paramref name="endValue"/> over
    /// <paramref name="duration"/> seconds.</summary>
    public FloatTweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new FloatTweener(this, getter, setter, endValue, duration));

    /// <summary>Starts a tween of a vector to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Vector3Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new Vector3Tweener(this, getter, setter, endValue, duration));

    /// <summary>Starts a tween of one component of a vector to <paramref name="endValue"/>; the other components are
    /// left to whoever else writes them.</summary>
    public Vector3Tweener ToAxis(Func<Vector3> getter, Action<Vector3> setter, TweenAxis axis, float endValue,
        float duration)
    {
        if (axis == TweenAxis.None)
            throw new ArgumentException("ToAxis needs one axis; use To for all three.", nameof(axis));
        return Register(new Vector3Tweener(this, getter, setter, new Vector3(endValue), duration, axis));
    }

    /// <summary>Starts a tween of an (r, g, b, a) colour, all four channels, to <paramref name="endColor"/>.</summary>
    public ColorTweener ToColor(Func<Vector4> getter, Action<Vector4> setter, Vector4 endColor, float duration) =>
        Register(new ColorTweener(this, getter, setter, endColor, duration, alphaOnly: false));

    /// <summary>Starts a fade: a tween of only the alpha channel of an (r, g, b, a) colour to
    /// <paramref name="endAlpha"/>.</summary>
    public ColorTweener ToAlpha(Func<Vector4> getter, Action<Vector4> setter, float endAlpha, float duration) =>
        Register(new ColorTweener(this, getter, setter, new Vector4(0, 0, 0, endAlpha), duration, alphaOnly: true));

    /// <summary>Starts a tween of a rotation to Euler angles <paramref name="endEulerDegrees"/>, each axis turning the
    /// short way.</summary>
    public RotationTweener ToRotation(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEulerDegrees,
        float duration) =>
        Register(new RotationTweener(this, getter, setter, endEulerDegrees, duration));

    /// <summary>Starts a tween of a rotation until its forward (+z) faces <paramref name="worldPoint"/> from
    /// <paramref name="position"/> (read when the tween starts), keeping +y towards <paramref name="up"/>.</summary>
    public RotationTweener ToLookAt(Func<Quaternion> getter, Action<Quaternion> setter, Func<Vector3> position,
        Vector3 worldPoint, Vector3 up, float duration) =>
        Register(new RotationTweener(this, getter, setter, position, worldPoint, up, duration));

    /// <summary>Starts an empty sequence; fill it before the next tick.</summary>
    public Sequence Sequence() => Register(new Sequence(this));
}
