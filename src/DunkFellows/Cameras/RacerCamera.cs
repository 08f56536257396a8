using System.Collections;
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Timing;
using DunkFellows.Platform.Tweening;

namespace DunkFellows.Cameras;

/// <summary>
/// The rig the main camera hangs under: it can follow a body with smoothing and per-axis locks, turn with it, revolve,
/// keep the camera looking at it, move the camera between preset placements and hand over to another body.
/// </summary>
/// <remarks>The main camera must be a child of the rig's object.</remarks>
public class RacerCamera : Component
{
    public bool lockYRotation, lockZRotation, lockXRotation;
    public bool lockYPosition, lockZPosition, lockXPosition;

    /// <summary>The followed body; with none the rig does nothing per step.</summary>
    public Transform? playerBody;

    /// <summary>Smoothing time of the follow, seconds (floored to a tiny positive time).</summary>
    public float cameraSmoothTime = 0.05f;

    public Vector3 cameraVelocity;
    public bool lookAt;
    public Vector3 offset;
    public Vector3 targetOffset;
    public bool follow;
    public bool rotate;
    public List<CameraLocation> cameraLocations = new();

    /// <summary>True while a transition or a hand-over runs: the per-step look-at waits.</summary>
    public bool transition;

    /// <summary>Degrees per second the rig revolves about the vertical while <see cref="revolve"/> holds.</summary>
    public const float RevolveSpeed = 10f;

    /// <summary>How much of the remaining turn towards the body's rotation one step covers.</summary>
    public const float RotateShare = 0.12f;

    public const float HandOverTime = 0.3f;

    public bool revolve { get; set; }

    public bool LockYPosition { get => lockYPosition; set => lockYPosition = value; }
    public bool LockZPosition { get => lockZPosition; set => lockZPosition = value; }
    public bool LockXPosition { get => lockXPosition; set => lockXPosition = value; }
    public Transform? PlayerBody => playerBody;
    public bool LookAt { get => lookAt; set => lookAt = value; }
    public Vector3 Offset { get => offset; set => offset = value; }
    public Vector3 TargetOffset { get => targetOffset; set => targetOffset = value; }
    public bool Follow { get => follow; set => follow = value; }
    public bool Rotate { get => rotate; set => rotate = value; }

    private Transform? CameraTransform => Camera.Main(Scene)?.Transform;

    // The rig and the camera in it move in the physics step, so they are drawn between steps like the bodies they follow.
    protected override void Start()
    {
        StepInterpolation.Of(Scene).Track(Transform);
        if (CameraTransform is { } cam) StepInterpolation.Of(Scene).Track(cam);
    }

    protected override void FixedUpdate()
    {
        if (playerBody == null) return;
        float dt = Scene.Clock.FixedDeltaTime;
        Vector3 body = playerBody.Position;
        if (lookAt && !transition) CameraTransform?.LookAt(body + offset);

        if (follow)
        {
            Vector3 own = Transform.Position;
            var goal = new Vector3(lockXPosition ? own.X : body.X, lockYPosition ? own.Y : body.Y, lockZPosition ? own.Z : body.Z);
            Transform.Position = Damping.SmoothDamp(own, goal, ref cameraVelocity, cameraSmoothTime, dt);
        }

        if (rotate)
        {
            Quaternion q = Quaternion.Slerp(Transform.Rotation, playerBody.Rotation, RotateShare);
            q = new Quaternion(lockXRotation ? 0f : q.X, lockYRotation ? 0f : q.Y, lockZRotation ? 0f : q.Z, q.W);
            // All three locks on a turn about a single axis can leave nothing to normalise: keep the rotation then.
            if (q.LengthSquared() > 1e-12f) Transform.Rotation = Quaternion.Normalize(q);
        }

        if (revolve) Transform.Rotate(new Vector3(0f, RevolveSpeed * dt, 0f));
    }

    /// <summary>Follows <paramref name="objectToFocus"/> from now on.</summary>
    public void SwitchFocusedObject(Transform? objectToFocus) => playerBody = objectToFocus;

    /// <summary>Moves the camera to the first placement of <paramref name="type"/>, over time or at once; nothing when there is none.</summary>
    public void SwitchCamera(CameraType type, bool tween, float tweenDuration, Action? callback)
    {
        CameraLocation? location = cameraLocations.Find(l => l.cameraType == type);
        if (location == null) return;
        Camera? cam = Camera.Main(Scene);
        if (tween)
        {
            StartRoutine(LocalTransition(location, tweenDuration, callback));
            if (location.fov > 0f) cam?.TweenFieldOfView(location.fov, tweenDuration);
        }
        else
        {
            // A zero-length transition places the camera and calls back before the routine first yields.
            StartRoutine(LocalTransition(location, 0f, callback));
            if (location.fov > 0f && cam != null) cam.FieldOfView = location.fov;
        }
    }

    /// <summary>Moves the followed body under <paramref name="target"/> and brings it to the target's origin.</summary>
    public void SwitchTarget(Transform target, float seconds)
    {
        if (playerBody == null) return;
        playerBody.SetParent(target, true);
        if (seconds > 0f) playerBody.TweenLocalPosition(Vector3.Zero, seconds);
        else playerBody.LocalPosition = Vector3.Zero;
    }

    /// <summary>Hands following over to <paramref name="newTransform"/>, with a short look-at turn first.</summary>
    public void SwitchPlayer(Transform newTransform)
    {
        transition = true;
        Vector3 look = newTransform.Position + offset;
        playerBody = null;
        Transform? cam = CameraTransform;
        if (cam == null)
        {
            Handed(newTransform);
            return;
        }
        cam.TweenLookAt(look, HandOverTime).OnComplete(() => Handed(newTransform));
    }

    private void Handed(Transform body)
    {
        transition = false;
        playerBody = body;
        follow = true;
    }

    /// <summary>Blends the camera to <paramref name="cameraLocation"/> over <paramref name="duration"/> seconds of physics steps.</summary>
    public IEnumerator LocalTransition(CameraLocation cameraLocation, float duration, Action? callback)
    {
        transition = true;
        Transform? cam = CameraTransform;
        Quaternion goal = Rotations.FromEuler(cameraLocation.rotation);
        if (duration <= 0f || cam == null)
        {
            if (cam != null)
            {
                cam.LocalPosition = cameraLocation.position;
                cam.LocalRotation = goal;
            }
            callback?.Invoke();
            transition = false;
            yield break;
        }

        Vector3 fromPosition = cam.LocalPosition, fromOffset = offset;
        Quaternion fromRotation = cam.LocalRotation;
        float t = 0f;
        while (t < duration)
        {
            t += Scene.Clock.FixedDeltaTime;
            float f = MathF.Min(1f, t / duration);
            cam.LocalPosition = Vector3.Lerp(fromPosition, cameraLocation.position, f);
            cam.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(fromRotation, goal, f));
            offset = Vector3.Lerp(fromOffset, targetOffset, f);
            // With no body to look at there is nothing to turn to.
            if (lookAt && playerBody != null) cam.LookAt(playerBody.Position + offset);
            yield return WaitForPhysicsStep.Instance;
        }
        callback?.Invoke();
        transition = false;
    }

    /// <summary>Starts the follow stiff and lets it soften to its usual smoothing over one second.</summary>
    public IEnumerator EaseInCamera()
    {
        cameraSmoothTime = 0f;
        float t = 0f;
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            t += Scene.Clock.DeltaTime;
            cameraSmoothTime = 0.05f * MathF.Min(1f, t);
            if (t >= 1f) yield break;
            yield return endOfFrame;
        }
    }
}
