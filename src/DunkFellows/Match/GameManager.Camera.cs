using System.Numerics;
using DunkFellows.Cameras;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Tweening;

namespace DunkFellows.Match;

// The court camera: placed for its mode at set-up, turned back over the court during resets, and in the basket
// focus turned and zoomed after a flying ball.
public partial class GameManager
{
    public enum CameraMode
    {
        FRONT = 0,
        SIDE = 1,
    }

    public enum CameraFocus
    {
        FOCUS_BALL = 0,
        FOCUS_BASKET = 1,
    }

    /// <summary>The front camera's place and pitch.</summary>
    public static readonly Vector3 FrontCameraPosition = new(0f, 14f, -25.16f);
    public const float CameraPitch = 26f, SideYaw = 23f;

    /// <summary>
    /// Half the width the front camera keeps in view at the distance of the court's middle, in metres: enough that
    /// the near corners of the court (closer to the camera, so drawn wider) stay on a window of any shape.
    /// </summary>
    public const float FrontHalfWidth = 14.5f;

    /// <summary>The front camera never zooms in tighter than this (very wide windows) nor out wider (tall ones).</summary>
    public const float MinFrontFov = 26f, MaxFrontFov = 54f;

    /// <summary>How fast the basket focus turns and zooms (per second) and moves its tracking point (units per second).</summary>
    public const float FocusRate = 5f;

    public const float FocusCourtTime = 0.5f;

    /// <summary>The menu's wide view of the arena and the world around it, and how long the tip-off takes to close in.</summary>
    public const float EstablishingFov = 50f, CloseInTime = 1f;

    public CameraMode cameraMode = CameraMode.SIDE;
    public CameraFocus cameraFocus = CameraFocus.FOCUS_BALL;

    /// <summary>Base vertical field of view in degrees.</summary>
    public float startFOV = 50f;

    /// <summary>A point that follows the flying ball along the court.</summary>
    public Transform? camTracker;

    /// <summary>The last horizontal value the basket focus worked out.</summary>
    public float camX;

    /// <summary>The follow camera rig; the main camera hangs under it.</summary>
    public RacerCamera? racerCamera;

    public static RacerCamera? RacerCamera => Instance?.racerCamera;

    // At set-up the camera may not have woken yet, so it is also found as the rig's child.
    private Camera? MainCamera => Camera.Main(Scene) ?? racerCamera?.GetComponentInChildren<Camera>(includeInactive: true);

    private void SetUpCamera()
    {
        switch (cameraMode)
        {
            case CameraMode.SIDE:
                startFOV = SideFov();
                if (MainCamera is { } side)
                {
                    side.Transform.LocalPosition = sidePlacement;
                    side.Transform.LocalRotation = Rotations.FromEuler(CameraPitch, SideYaw, 0f);
                    side.FieldOfView = startFOV;
                }
                break;
            case CameraMode.FRONT:
                startFOV = FrontFov();
                if (MainCamera is { } cam)
                {
                    cam.Transform.LocalPosition = FrontCameraPosition;
                    cam.Transform.LocalRotation = Rotations.FromEuler(CameraPitch, 0f, 0f);
                    // The menu shows the whole arena and its surroundings; the tip-off closes in on the court.
                    cam.FieldOfView = MathF.Max(startFOV, EstablishingFov);
                }
                break;
        }
    }

    /// <summary>
    /// The front camera's base field of view for the window's shape: wide enough that the whole court fits across,
    /// and the highest arcs above it, on anything from a tall 4:3 to a 21:9 window.
    /// </summary>
    public float FrontFov()
    {
        float aspect = Scene.Screen.Width / (float)Math.Max(1, Scene.Screen.Height);
        float distance = FrontCameraPosition.Length();
        float vertical = 2f * MathF.Atan(FrontHalfWidth / distance / MathF.Max(0.1f, aspect)) * 180f / MathF.PI;
        return Math.Clamp(vertical, MinFrontFov, MaxFrontFov);
    }

    protected override void FixedUpdate()
    {
        // The window may have changed shape: the base view follows it.
        startFOV = cameraMode == CameraMode.FRONT ? FrontFov() : SideFov();
        // At the end the camera is the celebration's (it turns to the winner).
        if (Celebrating) return;
        if (MatchBall is not { } ball) return;
        if (ball.resetting) FocusCourt();
        else if (cameraFocus == CameraFocus.FOCUS_BASKET) CameraFocusBasket();
        // After the basket focus, so that in a flight the close view only ever widens what the focus zoomed.
        FollowPlay(ball);
    }

    /// <summary>Closes in from the menu's wide view to the court's own (the tip-off).</summary>
    private void CloseInOnCourt()
    {
        if (cameraMode == CameraMode.FRONT) MainCamera?.TweenFieldOfView(startFOV, CloseInTime);
    }

    /// <summary>Turns the camera back to look over the court within half a second.</summary>
    public void FocusCourt()
    {
        if (MainCamera is not { } cam) return;
        Vector3? goal = cameraMode switch
        {
            CameraMode.SIDE => new Vector3(CameraPitch, SideYaw, 0f),
            CameraMode.FRONT => new Vector3(CameraPitch, 0f, 0f),
            _ => null,
        };
        if (goal == null) return;
        // Called every step of a reset: one turn at a time is enough, each aimed at the same angles.
        if (TweenManager.For(Scene).IsTweening(cam.Transform)) return;
        cam.Transform.TweenLocalRotation(goal.Value, FocusCourtTime);
    }

    /// <summary>Keeps the flying ball and its basket in view: turns after the ball and zooms with the spread of play.</summary>
    public void CameraFocusBasket()
    {
        Balls.Ball? ball = MatchBall;
        Camera? cam = MainCamera;
        if (ball == null || cam == null || ball.caught || !ball.thrown) return;
        float dt = Scene.Clock.FixedDeltaTime;
        Vector3 b = ball.Transform.Position;

        if (camTracker != null)
        {
            Vector3 at = camTracker.Position;
            camTracker.Position = MoveTowards(at, new Vector3(Math.Clamp(b.X, -5f, 5f), 0.15f, at.Z), FocusRate * dt);
        }

        float near, far;
        if (aiHoldingBall)
        {
            near = ai?.Position.X ?? b.X;
            far = b.X;
        }
        else
        {
            near = b.X;
            far = playerRoot?.Position.X ?? b.X;
        }

        float yaw = 0f;
        switch (cameraMode)
        {
            case CameraMode.SIDE:
                camX = Math.Clamp(b.X, -10f, 10f);
                yaw = Math.Clamp(camX + SideYaw, 19f, 30f);
                break;
            case CameraMode.FRONT:
                camX = b.X;
                yaw = Math.Clamp(b.X, -5f, 5f);
                break;
        }
        Quaternion goal = Rotations.FromEuler(CameraPitch, yaw, 0f);
        cam.Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(cam.Transform.LocalRotation, goal, Math.Clamp(FocusRate * dt, 0f, 1f)));
        cam.FieldOfView = MoveTowards(cam.FieldOfView, startFOV + (near - far), FocusRate * dt);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 d = to - from;
        float length = d.Length();
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;

    /// <summary>
    /// Brings the follow camera back over the court: following off, the rig to the origin, the base view. The close
    /// view keeps following the play instead: the court it would come back to is where the play is.
    /// </summary>
    public static void ReturnCameraToCourt()
    {
        GameManager? m = Instance;
        if (m == null || m.FitsPlay) return;
        if (m.racerCamera is { } rig)
        {
            rig.follow = false;
            rig.Transform.TweenPosition(Vector3.Zero, 0.3f);
        }
        m.MainCamera?.TweenFieldOfView(m.startFOV, 0.3f);
    }
}
