using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Diagnostics;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Prototypes.Launchers;

/// <summary>
/// Launches its own rigid body on a ballistic arc at <see cref="LaunchAngle"/> so that it lands on the target, and can
/// put the target at random on a circle round the world origin. It acts only when its operations are called.
/// </summary>
public sealed class Projectile : Component
{
    private const float DegreesToRadians = 0.017453292f;

    public Transform TargetObjectTF = null!;
    public float TargetRadius;
    public float LaunchAngle;
    public float TargetHeightOffsetFromGround;
    public bool RandomizeHeightOffset;
    public bool bTouchingGround;
    public Rigidbody rigid = null!;
    public Vector3 initialPosition;
    public Quaternion initialRotation;

    public bool bTargetReady { get; set; }

    /// <summary>An index kept for callers.</summary>
    public int diceIndex { get; set; }

    private DebugLog Log => DebugLog.Of(Scene);

    /// <summary>Takes the body, holds it kinematic where it stands and remembers that pose as the start.</summary>
    public void Init()
    {
        Log.Log("init");
        rigid = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no rigid body.");
        rigid.MaxAngularVelocity = 10f;
        rigid.IsKinematic = true;
        bTouchingGround = true;
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
        bTargetReady = true;
        Log.Log("bTouchingGround: " + bTouchingGround);
    }

    /// <summary>Stops the body and puts it back at its start pose, ready for another launch.</summary>
    public void ResetToInitialState()
    {
        Log.Log("ResetToInitialState");
        bTargetReady = false;
        rigid.Velocity = Vector3.Zero;
        rigid.AngularVelocity = Vector3.Zero;
        rigid.IsKinematic = true;
        rigid.Position = initialPosition;
        rigid.Rotation = initialRotation;
        bTargetReady = true;
        bTouchingGround = true;
    }

    /// <summary>
    /// Sends the body off towards the target. When the target cannot be reached at the launch angle, it only writes
    /// why to the debug log and the body stays as it was.
    /// </summary>
    public void Launch()
    {
        Log.Log("Launch");
        if (!TryCalculateVelocity(out Vector3 velocity, out string? problem))
        {
            Log.Log("Launch skipped: " + problem);
            return;
        }
        bTouchingGround = false;
        rigid.IsKinematic = false;
        rigid.Velocity = velocity;
        bTargetReady = false;
    }

    /// <summary>The launch velocity (world, m/s) that lands on the target; zero when it cannot be reached.</summary>
    public Vector3 CalculateVelocity() => TryCalculateVelocity(out Vector3 v, out _) ? v : Vector3.Zero;

    /// <summary>
    /// Turns the projectile to face the target's ground point and solves the launch at <see cref="LaunchAngle"/>.
    /// False, with the reason, when no finite velocity reaches the target: the target lies on or above the launch
    /// line, straight above or below, or nothing pulls the body down.
    /// </summary>
    public bool TryCalculateVelocity(out Vector3 velocity, out string? problem)
    {
        velocity = Vector3.Zero;
        Vector3 own = Transform.Position;
        Vector3 target = TargetObjectTF.Position;
        var p = new Vector3(own.X, 0f, own.Z);
        var t = new Vector3(target.X, 0f, target.Z);

        // With start and target in one place there is no direction to face; keep the current one.
        Vector3 facing = t - own;
        if (facing.LengthSquared() > 1e-8f) Transform.LookAt(t);

        float r = Vector3.Distance(p, t);
        float g = PhysicsWorld.Of(Scene).Gravity.Y;
        float k = MathF.Tan(LaunchAngle * DegreesToRadians);
        float h = target.Y + GetPlatformOffset() - own.Y;
        if (r < 1e-4f)
        {
            problem = "the target is straight above or below";
            return false;
        }
        if (!(g < 0f))
        {
            problem = "no gravity pulls the projectile down";
            return false;
        }
        float below = h - r * k;
        if (!(below < 0f))
        {
            problem = $"the target is on or above the {LaunchAngle} degree launch line";
            return false;
        }
        float vz = MathF.Sqrt(g * r * r / (2f * below));
        float vy = k * vz;
        if (!float.IsFinite(vz) || !float.IsFinite(vy))
        {
            problem = $"a {LaunchAngle} degree launch has no finite speed";
            return false;
        }
        velocity = Transform.TransformDirection(new Vector3(0f, vy, vz));
        problem = null;
        return true;
    }

    /// <summary>
    /// The local height of the first active object named "Mark" at or under the target, in hierarchy order; 0 when
    /// there is none.
    /// </summary>
    public float GetPlatformOffset() => FindMark(TargetObjectTF)?.LocalPosition.Y ?? 0f;

    /// <summary>Moves the target to <paramref name="point"/>.</summary>
    public void UpdateTarget(Vector3 point) => TargetObjectTF.Position = point;

    /// <summary>
    /// Puts the target at a random point of the circle of <see cref="TargetRadius"/> round the world origin, raised or
    /// lowered by the height offset (scaled at random when <see cref="RandomizeHeightOffset"/>); its rotation stays.
    /// </summary>
    public void SetNewTarget()
    {
        Log.Log("SetNewTarget");
        var random = Scene.Random;
        float a = random.Range(0f, 360f);
        Vector3 d = Vector3.Transform(Vector3.UnitX, Rotations.FromEuler(0f, a, 0f));
        float s = RandomizeHeightOffset ? random.Range(0.2f, 1f) : 1f;
        float sign = random.Range(0f, 1f) > 0.5f ? 1f : -1f;
        TargetObjectTF.Position = d * TargetRadius + new Vector3(0f, s * TargetHeightOffsetFromGround, 0f) * sign;
    }

    private static Transform? FindMark(Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy) return null;
        if (t.SceneObject.Name == "Mark") return t;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform? found = FindMark(t.GetChild(i));
            if (found != null) return found;
        }
        return null;
    }
}
