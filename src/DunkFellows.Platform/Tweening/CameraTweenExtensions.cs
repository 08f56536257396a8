using DunkFellows.Platform.Rendering;

namespace DunkFellows.Platform.Tweening;

/// <summary>
/// Tween shortcuts for cameras. Each starts a tween in the camera's scene's <see cref="TweenManager"/> with the camera
/// as its <see cref="Tween.Target"/>, so <c>TweenManager.For(scene).Kill(camera)</c> stops them.
/// </summary>
public static class CameraTweenExtensions
{
    /// <summary>Turns the vertical field of view to <paramref name="endDegrees"/> (the camera keeps it within
    /// 0.1 … 179).</summary>
    public static FloatTweener TweenFieldOfView(this Camera camera, float endDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return TransformTweenExtensions.ManagerOf(camera.SceneObject)
            .To(() => camera.FieldOfView, v => camera.FieldOfView = v, endDegrees, duration).SetTarget(camera);
    }
}
