using System.Collections;
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Timing;
using DunkFellows.Platform.Tweening;

namespace DunkFellows.Match;

// The beat between the deciding moment and the result: a win slows down for a moment, the court camera turns (the
// close view pans) and closes in on the winner, confetti flies where the camera looks; only then does the result come up.
public partial class GameManager
{
    /// <summary>
    /// Game seconds from the end of a match to the result: long enough after a win to see the confetti and the
    /// winner (with the slow motion it is 1.5 s of real time), shorter after a loss or a draw.
    /// </summary>
    public const float WinBeatSeconds = 1.2f, LossBeatSeconds = 0.8f;

    /// <summary>Real seconds a won match runs slowed at its end.</summary>
    public const float WinSlowMotion = 0.5f;

    /// <summary>
    /// How far the camera turns from its view towards the winner (1 would centre it), how much it narrows its field of
    /// view, and how fast it gets there (per game second): gentle enough that the court stays recognisable.
    /// </summary>
    public const float WinnerTurnShare = 0.6f, WinnerZoom = 0.8f, WinnerApproachRate = 4f;

    /// <summary>
    /// Where the confetti starts in the camera's view, as a share of half the picture's height below its middle, and
    /// the height it should rise to above its start, as a share of the picture's height.
    /// </summary>
    public const float ConfettiStartBelow = 0.75f, ConfettiRiseShare = 0.7f;

    /// <summary>The confetti and the shower grow or shrink with the view, within these scales.</summary>
    public const float MinEffectScale = 0.25f, MaxEffectScale = 3f;

    private RoutineHandle? beatCor;

    /// <summary>True from the end of a match until its result is up: the camera belongs to the celebration.</summary>
    public bool Celebrating => beatCor is { IsRunning: true };

    /// <summary>Where the camera turns and zooms to during the beat, worked out when the beat starts.</summary>
    private Quaternion beatRotation;
    private float beatFov;

    // The close view pans its rig along the court to the winner instead of turning: how far the camera will move, and
    // where the tracker the rig follows goes.
    private Vector3 beatPan;
    private float? beatTrackerX;

    // The winner's body, or none after a draw.
    private Transform? Winner(bool success) =>
        versus ? (playerScore > aiScore ? playerRoot : playerScore < aiScore ? aiRoot : null)
        : success ? playerRoot : playerScore < aiScore ? aiRoot : null;

    /// <summary>
    /// Starts the beat: the slow motion of a win and the camera's turn towards the winner. The camera's goal is known
    /// from here on, so the confetti can be placed in the view the camera is heading for.
    /// </summary>
    private void BeginBeat(bool success)
    {
        beatWon = success;
        if (success && slowMotion is { IsSlowed: false } slow) slow.Apply(WinSlowMotion, null, 0f);
        Camera? cam = MainCamera;
        Transform? winner = Winner(success);
        if (cam == null) return;
        beatRotation = cam.Transform.Rotation;
        beatFov = cam.FieldOfView;
        beatPan = Vector3.Zero;
        beatTrackerX = null;
        if (winner == null) return;
        beatFov = cam.FieldOfView * WinnerZoom;
        if (FitsPlay && camTracker is { } tracker)
        {
            float x = Math.Clamp(winner.Position.X, -TrackerReach, TrackerReach);
            beatTrackerX = x;
            beatPan = new Vector3(x - tracker.Position.X, 0f, 0f);
        }
        else
        {
            Vector3 toWinner = winner.Position - cam.Transform.Position;
            if (toWinner.LengthSquared() < 1e-6f) return;
            beatRotation = Quaternion.Normalize(Quaternion.Slerp(cam.Transform.Rotation, Rotations.LookRotation(toWinner), WinnerTurnShare));
        }
        // The court's own turns and zooms would pull the other way.
        TweenManager tweens = TweenManager.For(Scene);
        tweens.Kill(cam.Transform);
        tweens.Kill(cam);
    }

    // Leaving the scene during the beat (a restart from the pause panel, closing the window) must not lose a win.
    private void KeepResultOfUnfinishedBeat()
    {
        if (beatCor == null || ResultShown) return;
        ResultShown = true;
        KeepResult(beatWon);
    }

    private bool beatWon;

    /// <summary>
    /// Waits the beat, turning the camera a little further each physics step, then shows the result. All in game
    /// time, so the slow motion stretches it and the frame rate does not change it.
    /// </summary>
    private IEnumerator Beat(bool success)
    {
        float seconds = success ? WinBeatSeconds : LossBeatSeconds;
        Camera? cam = MainCamera;
        bool turn = Winner(success) != null;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return WaitForPhysicsStep.Instance;
            float dt = Scene.Clock.FixedDeltaTime;
            elapsed += dt;
            if (!turn || cam == null) continue;
            if (beatTrackerX is { } x && camTracker is { } tracker)
                tracker.Position = new Vector3(x, tracker.Position.Y, tracker.Position.Z);
            float share = 1f - MathF.Exp(-WinnerApproachRate * dt);
            cam.Transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(cam.Transform.Rotation, beatRotation, share));
            cam.FieldOfView += (beatFov - cam.FieldOfView) * share;
        }
        ShowResult(success);
    }

    /// <summary>
    /// Puts the confetti where the camera will be looking: low in the picture, at the winner's depth and roughly
    /// under the winner, sized so that its burst fills most of the picture's height but not more than its width,
    /// however near the camera is and whatever the window's shape.
    /// </summary>
    private void PlaceConfetti()
    {
        if (confettiPS == null || MainCamera is not { } cam) return;
        float tanHalf = BeatTanHalf, tanWide = tanHalf * cam.Aspect;
        // The effect's scale per metre of depth.
        float perDepth = MathF.Min(ConfettiRiseShare * 2f * tanHalf / ConfettiRise, ConfettiWidthShare * tanWide / ConfettiSpread);
        if (BeatViewPoint(-ConfettiStartBelow, perDepth * ConfettiSpread) is not { } at) return;
        float scale = Place(confettiPS, at.Point, perDepth * at.Depth);
        // Scaled up, the pieces would grow into tiles: each keeps a small share of the picture instead.
        float piece = ConfettiPieceShare * 2f * tanHalf * at.Depth / scale;
        confettiPS.StartSize = new ParticleRange(0.6f * piece, 1.4f * piece);
    }

    /// <summary>
    /// How far nine pieces of confetti in ten rise at the effect's own size, in metres (their peak, a second after the
    /// burst), and how far the farthest spreads to either side; how much of the picture's half width it may take.
    /// </summary>
    public const float ConfettiRise = 4.2f, ConfettiSpread = 3.8f, ConfettiWidthShare = 0.9f;

    /// <summary>A piece of confetti is about this share of the picture's height.</summary>
    public const float ConfettiPieceShare = 0.018f;

    /// <summary>The shower of a won final hangs over the upper middle of the picture.</summary>
    private void PlaceShower()
    {
        if (showerPS == null) return;
        float perDepth = ShowerShare * 2f * BeatTanHalf / (2f * ShowerRadius);
        if (BeatViewPoint(ShowerAbove, perDepth * ShowerRadius) is not { } at) return;
        Place(showerPS, at.Point, perDepth * at.Depth);
    }

    /// <summary>Where the shower hangs, as a share of half the picture's height above its middle; how much of the
    /// picture's height it spans; and its own radius in metres.</summary>
    public const float ShowerAbove = 0.3f, ShowerShare = 0.35f, ShowerRadius = 4f;

    // The tangent of half the vertical field of view the beat zooms to.
    private float BeatTanHalf => MathF.Tan(beatFov * 0.5f * Rotations.Deg2Rad);

    // Returns the scale it was given, within the effects' bounds.
    private static float Place(ParticleSystem ps, Vector3 point, float scale)
    {
        Transform t = ps.Transform;
        t.Position = point;
        t.Rotation = Quaternion.Identity;
        scale = Math.Clamp(scale, MinEffectScale, MaxEffectScale);
        t.LocalScale = new Vector3(scale);
        return scale;
    }

    /// <summary>An effect never starts lower than this above the floor, in metres: under it the court would hide it.</summary>
    public const float MinEffectHeight = 0.5f;

    /// <summary>
    /// A point of the view the beat turns the camera to, <paramref name="heightShare"/> half picture heights above the
    /// middle, across as far as the player but so that an effect reaching <paramref name="halfSpread"/> (per metre of
    /// depth) to either side stays in the picture, at the player's depth, or nearer where that would be under the
    /// floor; and the point's depth. None without a camera.
    /// </summary>
    private (Vector3 Point, float Depth)? BeatViewPoint(float heightShare, float halfSpread)
    {
        if (MainCamera is not { } cam) return null;
        Vector3 eye = cam.Transform.Position + beatPan;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, beatRotation);
        Vector3 aim = (playerRoot?.Position ?? eye + forward * 10f) - eye;
        float depth = MathF.Max(Vector3.Dot(aim, forward), 1f);
        float tanHalf = BeatTanHalf;
        float room = MathF.Max(0f, tanHalf * cam.Aspect - halfSpread);
        float across = Math.Clamp(Vector3.Dot(aim, Vector3.Transform(Vector3.UnitX, beatRotation)) / depth, -room, room);
        // The ray through that point of the picture, one unit deep.
        Vector3 ray = Vector3.Transform(new Vector3(across, heightShare * tanHalf, 1f), beatRotation);
        if (ray.Y < 0f && eye.Y + ray.Y * depth < MinEffectHeight) depth = MathF.Max((MinEffectHeight - eye.Y) / ray.Y, 1f);
        return (eye + ray * depth, depth);
    }
}
