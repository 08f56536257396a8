using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Tweening;

/// <summary>
/// Tween shortcuts for transforms. Each starts a tween in the transform's scene's <see cref="TweenManager"/> with the
/// transform as its <see cref="Tween.Target"/>, so <c>TweenManager.For(scene).Kill(transform)</c> stops them.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position to <paramref name="end"/>; <paramref name="snapping"/> rounds to whole
    /// units (pixels on a canvas).</summary>
    public static Vector3Tweener TweenPosition(this Transform transform, Vector3 end, float duration,
        bool snapping = false) =>
        ManagerOf(transform).To(() => transform.Position, v => transform.Position = v, end, duration)
            .SetSnapping(snapping).SetTarget(transform);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Vector3Tweener TweenLocalPosition(this Transform transform, Vector3 end, float duration,
        bool snapping = false) =>
        ManagerOf(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration)
            .SetSnapping(snapping).SetTarget(transform);

    /// <summary>Moves only the local x; tweens of other axes can run alongside.</summary>
    public static Vector3Tweener TweenLocalPositionX(this Transform transform, float end, float duration,
        bool snapping = false) => LocalAxis(transform, TweenAxis.X, end, duration, snapping);

    /// <summary>Moves only the local y; tweens of other axes can run alongside.</summary>
    public static Vector3Tweener TweenLocalPositionY(this Transform transform, float end, float duration,
        bool snapping = false) => LocalAxis(transform, TweenAxis.Y, end, duration, snapping);

    /// <summary>Moves only the local z; tweens of other axes can run alongside.</summary>
    public static Vector3Tweener TweenLocalPositionZ(this Transform transform, float end, float duration,
        bool snapping = false) => LocalAxis(transform, TweenAxis.Z, end, duration, snapping);

    /// <summary>Turns the local rotation to Euler angles <paramref name="endEulerDegrees"/>, each axis the short
    /// way.</summary>
    public static RotationTweener TweenLocalRotation(this Transform transform, Vector3 endEulerDegrees,
        float duration) =>
        ManagerOf(transform).ToRotation(() => transform.LocalRotation, q => transform.LocalRotation = q,
            endEulerDegrees, duration).SetTarget(transform);

    /// <summary>Turns the world rotation to Euler angles <paramref name="endEulerDegrees"/>, each axis the short
    /// way.</summary>
    public static RotationTweener TweenRotation(this Transform transform, Vector3 endEulerDegrees, float duration) =>
        ManagerOf(transform).ToRotation(() => transform.Rotation, q => transform.Rotation = q, endEulerDegrees,
            duration).SetTarget(transform);

    /// <summary>Turns the transform until its forward (+z) faces <paramref name="worldPoint"/>, keeping +y towards
    /// world up; the end rotation is worked out from the position when the tween starts.</summary>
    public static RotationTweener TweenLookAt(this Transform transform, Vector3 worldPoint, float duration) =>
        TweenLookAt(transform, worldPoint, Vector3.UnitY, duration);

    /// <summary>Turns the transform until its forward (+z) faces <paramref name="worldPoint"/>, keeping +y towards
    /// <paramref name="up"/>.</summary>
    public static RotationTweener TweenLookAt(this Transform transform, Vector3 worldPoint, Vector3 up,
        float duration) =>
        ManagerOf(transform).ToLookAt(() => transform.Rotation, q => transform.Rotation = q,
            () => transform.Position, worldPoint, up, duration).SetTarget(transform);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Vector3Tweener TweenScale(this Transform transform, Vector3 end, float duration) =>
        ManagerOf(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration)
            .SetTarget(transform);

    /// <summary>Scales the local scale uniformly to <paramref name="end"/> on all three axes.</summary>
    public static Vector3Tweener TweenScale(this Transform transform, float end, float duration) =>
        TweenScale(transform, new Vector3(end), duration);

    private static Vector3Tweener LocalAxis(Transform transform, TweenAxis axis, float end, float duration,
        bool snapping) =>
        ManagerOf(transform).ToAxis(() => transform.LocalPosition, v => transform.LocalPosition = v, axis, end,
            duration).SetSnapping(snapping).SetTarget(transform);

    private static TweenManager ManagerOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return ManagerOf(transform.SceneObject);
    }

    // Shared with the widget and camera shortcuts: the tween manager of the scene the object lives in.
    internal static TweenManager ManagerOf(SceneObject sceneObject)
    {
        Scene scene = sceneObject.Scene ?? throw new InvalidOperationException(
            $"'{sceneObject.Name}' is a template outside any scene; only objects in a scene can be tweened.");
        return TweenManager.For(scene);
    }
}
