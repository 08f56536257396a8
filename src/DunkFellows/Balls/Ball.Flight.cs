using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Balls;

// The launch: the throw at the aim point, the tip-off toss and the arc preview.
public partial class Ball
{
    /// <summary>Upward impulse of the tip-off toss.</summary>
    public const float TipOffImpulse = 3f;

    /// <summary>
    /// The launch velocity from the ball's position to the aim point under the world's gravity; zero when there is no
    /// aim point or no solution (no gravity, or a target out of any reach).
    /// </summary>
    public Vector3 GetVelocity()
    {
        if (TargetObjectTF == null) return Vector3.Zero;
        LaunchSolution.TrySolve(Transform.Position, TargetObjectTF.Position, PhysicsWorld.Of(Scene).Gravity, out Vector3 v);
        return v;
    }

    /// <summary>
    /// Launches the ball at <see cref="TargetObjectTF"/>: preview and trail on, a free body with the solved velocity as
    /// an impulse. The thrower has already freed the ball from the hand and put it at z = 0 at its normal scale.
    /// </summary>
    public void Throw()
    {
        if (tp != null)
        {
            tp.DrawEveryFrame = true;
            SetPreviewLine(true);
        }
        EnableTrailRenderer(true);
        rb.IsKinematic = false;
        rb.Velocity = Vector3.Zero;
        rb.AddForce(GetVelocity(), ForceMode.Impulse);
        thrown = true;
        // A throw is a new flight: a floor touched while the ball was held must not cost it its basket.
        bouncedOnFloor = false;
        GameManager.HapticHeavy();
    }

    /// <summary>The tip-off: the ball is tossed straight up, and the check for a ball lying at either end starts.</summary>
    public void ThrowUp()
    {
        rb.IsKinematic = false;
        rb.AddForce(Vector3.UnitY * TipOffImpulse, ForceMode.Impulse);
        StartRoutine(CheckForBallRestingPeriod());
    }

    /// <summary>Stops the arc preview and hides its line.</summary>
    public void CancelTrajectory()
    {
        if (tp == null) return;
        tp.DrawEveryFrame = false;
        SetPreviewLine(false);
    }

    /// <summary>Switches the ball's trail on or off.</summary>
    public void EnableTrailRenderer(bool enable)
    {
        TrailRenderer? trail = GetComponent<TrailRenderer>();
        if (trail != null) trail.Enabled = enable;
    }

    private void SetPreviewLine(bool enable)
    {
        LineRenderer? line = tp!.GetComponentInChildren<LineRenderer>(includeInactive: true);
        if (line != null) line.Enabled = enable;
    }
}
