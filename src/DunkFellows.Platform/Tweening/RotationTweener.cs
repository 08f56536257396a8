using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Tweening;

/// <summary>
/// Tweens a rotation through a quaternion getter and setter by blending Euler angles (degrees, the game's z-x-y
/// order). Each axis turns the short way (its change wrapped into ±180°) unless the tween is relative, which keeps
/// full turns. The end is given as Euler angles, or, for a look-at, worked out when the tween starts.
/// </summary>
public sealed class RotationTweener : Tweener<Vector3>
{
    private readonly Func<Vector3>? lookFrom;
    private readonly Vector3 lookAt;
    private readonly Vector3 up;

    internal RotationTweener(TweenManager manager, Func<Quaternion> getter, Action<Quaternion> setter,
        Vector3 endEulerDegrees, float duration)
        : base(manager, EulerGetter(getter), EulerSetter(setter), endEulerDegrees, duration)
    {
    }

    internal RotationTweener(TweenManager manager, Func<Quaternion> getter, Action<Quaternion> setter,
        Func<Vector3> position, Vector3 lookAt, Vector3 up, float duration)
        : base(manager, EulerGetter(getter), EulerSetter(setter), Vector3.Zero, duration)
    {
        lookFrom = position ?? throw new ArgumentNullException(nameof(position));
        this.lookAt = lookAt;
        this.up = up;
    }

    /// <summary>True for a look-at tween, whose end rotation faces a point.</summary>
    public bool IsLookAt => lookFrom != null;

    private static Func<Vector3> EulerGetter(Func<Quaternion> getter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        return () => Rotations.ToEuler(getter());
    }

    private static Action<Vector3> EulerSetter(Action<Quaternion> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return euler => setter(Rotations.FromEuler(euler));
    }

    private protected override Vector3 ResolveEnd(Vector3 start, Vector3 givenEndValue)
    {
        if (lookFrom == null) return givenEndValue;
        Vector3 direction = lookAt - lookFrom();
        // Looking at its own position leaves the rotation where it is.
        return direction.LengthSquared() < 1e-12f ? start : Rotations.ToEuler(Rotations.LookRotation(direction, up));
    }

    private protected override Vector3 Interpolate(Vector3 start, Vector3 change, float fraction) =>
        start + change * fraction;

    private protected override Vector3 Offset(Vector3 start, Vector3 change, int cycles) => start + change * cycles;

    private protected override Vector3 Change(Vector3 start, Vector3 end) => new(
        Rotations.Wrap180(end.X - start.X), Rotations.Wrap180(end.Y - start.Y), Rotations.Wrap180(end.Z - start.Z));

    private protected override Vector3 Add(Vector3 start, Vector3 offset) => start + offset;
}
