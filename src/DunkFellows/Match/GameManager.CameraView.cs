using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Settings;

namespace DunkFellows.Match;

// The player's choice of view: close on the play (the scene's own camera, its rig following the play along the court)
// or the wide front view of the whole court.
public partial class GameManager
{
    /// <summary>The side camera's place in its rig, in metres.</summary>
    public Vector3 sidePlacement = SidePlacement(13f, new Vector3(0f, 3.3f, 0f));

    /// <summary>
    /// What the side camera keeps in view at the depth of the play, in metres: at least this high (the characters and
    /// the arcs over them) and at least this wide (two characters apart in a contest, with room around them). A
    /// window wider than both needs is framed by the height, so a wider window shows more court at the same size; a
    /// narrower one by the width, so the play still fits across.
    /// </summary>
    public const float SideViewHeight = 6.5f, SideViewWidth = 8.5f;

    /// <summary>The height of a standing character's middle, where the base view is measured, metres.</summary>
    public const float CharacterMiddle = 0.95f;

    /// <summary>The side camera's field of view stays within these bounds, degrees.</summary>
    public const float MinSideFov = 20f, MaxSideFov = 80f;

    /// <summary>Outside a flight the tracker keeps to the middle of the play, no farther out than a flight takes it.</summary>
    public const float TrackerReach = 5f;

    private CameraMode closeMode;
    private bool rigFollowsPlay;
    private CameraView? shownView;

    // The view on screen now (the player's choice, or close before any is known).
    private CameraView ShownView => shownView ?? CameraView.Close;

    /// <summary>True while the close view's rig follows the play and its field of view fits it.</summary>
    private bool FitsPlay => ShownView == CameraView.Close && rigFollowsPlay;

    /// <summary>Where a camera sits that looks at <paramref name="aim"/> from <paramref name="distance"/> at the side view's angles.</summary>
    public static Vector3 SidePlacement(float distance, Vector3 aim) => aim - SideForward * distance;

    private static Vector3 SideForward => Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(CameraPitch, SideYaw, 0f));

    /// <summary>
    /// The side camera's base field of view for the window's shape: the play's height or its width at the depth of the
    /// court's line, whichever needs the wider view.
    /// </summary>
    public float SideFov()
    {
        float aspect = Scene.Screen.Width / (float)Math.Max(1, Scene.Screen.Height);
        // Measured at the middle of a standing character on the court's line.
        float depth = MathF.Max(1f, Vector3.Dot(new Vector3(0f, CharacterMiddle, 0f) - sidePlacement, SideForward));
        float high = MathF.Atan(SideViewHeight / 2f / depth), wide = MathF.Atan(SideViewWidth / 2f / depth / MathF.Max(0.1f, aspect));
        return Math.Clamp(2f * MathF.Max(high, wide) * 180f / MathF.PI, MinSideFov, MaxSideFov);
    }

    // Remembers the scene's own camera set-up (the close view) and shows the chosen view.
    private void SetUpViews()
    {
        closeMode = cameraMode;
        rigFollowsPlay = racerCamera is { follow: true } rig && rig.playerBody == camTracker && camTracker != null;
        ShowChosenView();
    }

    // Looked at every frame, paused or not: the settings of a run arrive after the scene has set itself up, and a
    // choice made on the pause panel shows behind it at once.
    protected override void Update() => ShowChosenView();

    /// <summary>Shows the view the player chose, when it is not on screen yet.</summary>
    private void ShowChosenView()
    {
        CameraView chosen = Scene.TryGetService<GameSettings>()?.CameraView ?? CameraView.Close;
        if (chosen == shownView) return;
        shownView = chosen;
        cameraMode = chosen == CameraView.Wide ? CameraMode.FRONT : closeMode;
        if (racerCamera is { } rig)
        {
            rig.follow = chosen == CameraView.Close && rigFollowsPlay;
            if (!rig.follow)
            {
                rig.Transform.Position = Vector3.Zero;
                rig.cameraVelocity = Vector3.Zero;
            }
        }
        SetUpCamera();
        // A switch during play goes straight to the play's own view; only the menu starts wide.
        if (tippedOff && MainCamera is { } cam) cam.FieldOfView = startFOV;
    }

    /// <summary>
    /// In the close view the rig follows the tracker, which keeps to the middle of the play while no ball flies (a
    /// flying ball's tracker is the basket focus's), and the field of view fits the play. When the characters are put
    /// back on their spots the view cuts to them instead of panning across the court.
    /// </summary>
    private void FollowPlay(Ball ball)
    {
        if (!FitsPlay || camTracker is not { } tracker) return;
        bool flying = ball.thrown && !ball.caught && !ball.resetting && cameraFocus == CameraFocus.FOCUS_BASKET;
        bool cut = Moved(playerRoot, ref lastPlayerX) | Moved(aiRoot, ref lastAiX);
        if (!flying)
        {
            float x = ball.Transform.Position.X, low = x, high = x;
            Spread(playerRoot, ref low, ref high);
            Spread(aiRoot, ref low, ref high);
            Vector3 at = tracker.Position;
            tracker.Position = new Vector3(Math.Clamp((low + high) / 2f, -TrackerReach, TrackerReach), at.Y, at.Z);
        }
        if (cut && racerCamera is { } rig)
        {
            Vector3 r = rig.Transform.Position;
            rig.Transform.Position = new Vector3(tracker.Position.X, r.Y, r.Z);
            rig.cameraVelocity = Vector3.Zero;
        }
        FitPlay(ball, flying, cut);
    }

    /// <summary>A character that moved farther than this in one step was put back on its spot, metres.</summary>
    public const float PutBackDistance = 2f;

    private float lastPlayerX = float.NaN, lastAiX = float.NaN;

    private static bool Moved(Transform? body, ref float lastX)
    {
        if (body == null) return false;
        float x = body.Position.X;
        bool jumped = MathF.Abs(x - lastX) > PutBackDistance;
        lastX = x;
        return jumped;
    }

    /// <summary>
    /// The close view widens as far as the ball and both characters need (a ball knocked loose flies high over the two,
    /// a high arc outruns the basket focus's zoom) and, outside a flight, comes back to its base view once they fit in
    /// it again. In a flight the basket focus's own zoom is never narrowed.
    /// </summary>
    private void FitPlay(Ball ball, bool flying, bool cut)
    {
        if (MainCamera is not { } cam) return;
        float aspect = MathF.Max(0.1f, cam.Aspect), need = 0f;
        need = MathF.Max(need, Reach(cam, ball.Transform.Position, aspect, FitMargin));
        need = MathF.Max(need, CharacterReach(cam, PlayerController, aspect));
        need = MathF.Max(need, CharacterReach(cam, OpponentController, aspect));
        float goal = MathF.Max(flying ? cam.FieldOfView : startFOV, 2f * MathF.Atan(need) * 180f / MathF.PI);
        float rate = goal > cam.FieldOfView ? WidenRate : NarrowRate;
        goal = MathF.Min(goal, MaxSideFov);
        cam.FieldOfView = cut ? goal : MoveTowards(cam.FieldOfView, goal, rate * Scene.Clock.FixedDeltaTime);
    }

    /// <summary>Room kept round the ball and the characters when the close view widens, metres.</summary>
    public const float FitMargin = 0.45f;

    /// <summary>How fast the close view widens after the play and narrows back, degrees per second.</summary>
    public const float WidenRate = 90f, NarrowRate = 30f;

    private static float CharacterReach(Camera cam, Character.KinetraController? c, float aspect)
    {
        if (c == null) return 0f;
        float head = Reach(cam, c.Head.Transform.Position, aspect, FitMargin);
        Vector3 right = c.RightFoot.Transform.Position, left = c.LeftFoot.Transform.Position;
        return MathF.Max(head, Reach(cam, right.Y < left.Y ? right : left, aspect, FitMargin / 2f));
    }

    // The tangent of half the vertical field of view that shows a point with the given room round it.
    private static float Reach(Camera cam, Vector3 world, float aspect, float room)
    {
        Vector3 v = cam.ToCameraSpace(world);
        if (v.Z < 1f) return 0f;
        return MathF.Max((MathF.Abs(v.Y) + room) / v.Z, (MathF.Abs(v.X) + room) / v.Z / aspect);
    }

    private static void Spread(Transform? body, ref float low, ref float high)
    {
        if (body == null) return;
        low = MathF.Min(low, body.Position.X);
        high = MathF.Max(high, body.Position.X);
    }
}
