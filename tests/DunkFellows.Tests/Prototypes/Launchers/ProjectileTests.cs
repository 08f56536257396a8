/*
 * Checks the launch velocity, flight, reset and target placement of Projectile. Build places a
 * target and a projectile, runs a frame and calls Init, so the tests start from a projectile that
 * is ready to launch. Debug output goes to a StringWriter, and Lines splits it so that tests can
 * check which messages were written and in what order. Expected speeds come from the flight
 * formula, worked out by hand in the first test.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Diagnostics;
using DunkFellows.Platform.Physics;
using DunkFellows.Prototypes.Launchers;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Prototypes.Launchers;

public class ProjectileTests
{
    private readonly TestHost test = new();
    private readonly StringWriter log = new();
    private Projectile projectile = null!;
    private Transform target = null!;

    private Projectile Build(Vector3 start, Vector3 targetAt, float angle)
    {
        test.Scene.Build(s =>
        {
            // The writer is set before the projectile exists, so its first messages are caught as
            // well.
            DebugLog.Of(s).Writer = log;
            target = s.CreateObject("Target").Transform;
            target.Position = targetAt;
            SceneObject o = s.CreateObject("Projectile");
            o.Transform.Position = start;
            o.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
            o.AddComponent<Rigidbody>();
            projectile = o.AddComponent<Projectile>(p =>
            {
                p.TargetObjectTF = target;
                p.LaunchAngle = angle;
                p.TargetRadius = 4f;
            });
        });
        test.Frames(1);
        projectile.Init();
        return projectile;
    }

    /// <summary>
    /// Split again on each read, so it shows the latest messages. Trimming removes the carriage
    /// return that Windows line ends leave behind.
    /// </summary>
    private string[] Lines => log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void At_45_degrees_to_a_target_ten_units_away_both_components_are_just_over_seven()
    {
        Build(Vector3.Zero, new Vector3(10f, 0f, 0f), 45f);
        Vector3 v = projectile.CalculateVelocity();
        // The forward speed is sqrt(g x² / (2 (h - x tan a))) with g = -9.81, distance x = 10,
        // height h = 0 and tan 45° = 1: -981 / -20 = 49.05, whose root is 7.0036. The upward speed
        // is that times tan a, here the same.
        float expected = MathF.Sqrt(-9.81f * 100f / (2f * (0f - 10f)));
        Assert.Equal(7.0036f, expected, 3);
        // Turned to face the target at +x, so the forward part runs along x.
        Assert.Equal(expected, v.X, 3);
        Assert.Equal(expected, v.Y, 3);
        Assert.Equal(0f, v.Z, 3);
    }

    [Fact]
    public void A_launched_projectile_comes_down_on_its_target()
    {
        Build(new Vector3(0f, 0f, 0f), new Vector3(-3f, -1f, 4f), 50f);
        projectile.Launch();
        Assert.False(projectile.bTargetReady);
        Assert.False(projectile.rigid.IsKinematic);
        // The target is 5 units away along the floor and 1 below the start. The flight counts as
        // over at the first step in which the body is falling and has reached that height.
        Assert.True(test.StepUntil(() => projectile.rigid.Velocity.Y < 0f && projectile.Transform.Position.Y <= -1f, 5f));
        Vector3 p = projectile.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(-3f, 4f)) < 0.15f, $"landed at {p}");
        // Compares the whole log, so an extra message would fail the test as well.
        Assert.Equal(["init", "bTouchingGround: True", "Launch"], Lines);
    }

    /// <summary>
    /// The rows break the flight formula in different ways. In the first, 10 x tan 10° is 1.76,
    /// below the height of 5, so the value under the root is negative. On the 45° line the divisor
    /// is 10 - 10 = 0. Straight above or below, the distance along the floor is zero and gives no
    /// forward speed.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Unreachable => new()
    {
        // Above the 10° line through the projectile.
        { Vector3.Zero, new Vector3(10f, 5f, 0f), 10f },
        // On the 45° line.
        { Vector3.Zero, new Vector3(10f, 10f, 0f), 45f },
        // Straight above and straight below.
        { Vector3.Zero, new Vector3(0f, 3f, 0f), 45f },
        { new Vector3(2f, 1f, 2f), new Vector3(2f, -3f, 2f), 45f },
        // In the same place.
        { new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, 1f), 45f },
        // Straight up: no finite speed.
        { Vector3.Zero, new Vector3(5f, 0f, 0f), 90f },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void An_unreachable_target_only_logs_why(Vector3 start, Vector3 targetAt, float angle)
    {
        Build(start, targetAt, angle);
        Quaternion before = projectile.Transform.Rotation;

        projectile.Launch();
        // Gives the body time to move if it had been released after all.
        test.Frames(30);

        Assert.Equal(Vector3.Zero, projectile.CalculateVelocity());
        Assert.True(projectile.rigid.IsKinematic);
        Assert.True(projectile.bTargetReady);
        Assert.True(projectile.bTouchingGround);
        Assert.Equal(start, projectile.Transform.Position);
        Assert.StartsWith("Launch skipped: ", Lines[^1]);
        // With both in one place there is no direction to turn to, so the rotation must stay. It
        // is not checked for the other rows.
        if (start == targetAt) Assert.Equal(before, projectile.Transform.Rotation);
    }

    [Fact]
    public void Reset_puts_a_flying_projectile_back_at_rest_where_it_started()
    {
        Vector3 start = new(1f, 0.5f, -2f);
        Build(start, new Vector3(4f, 0f, 2f), 45f);
        // Taken before Launch, so it is the rotation the reset has to bring back.
        Quaternion startRotation = projectile.Transform.Rotation;
        projectile.Launch();
        test.Frames(20);

        projectile.ResetToInitialState();
        // The further frames show that the projectile stays at rest and is not merely moved back
        // for a moment.
        test.Frames(20);

        Assert.True(projectile.rigid.IsKinematic);
        Assert.Equal(Vector3.Zero, projectile.rigid.Velocity);
        Assert.True(Vector3.Distance(start, projectile.Transform.Position) < 1e-5f);
        Assert.Equal(startRotation, projectile.Transform.Rotation);
        Assert.True(projectile.bTargetReady && projectile.bTouchingGround);
        Assert.Equal("ResetToInitialState", Lines[^1]);
    }

    [Fact]
    public void The_platform_offset_is_the_first_active_mark_under_the_target()
    {
        Build(Vector3.Zero, new Vector3(5f, 0f, 0f), 45f);
        Assert.Equal(0f, projectile.GetPlatformOffset());

        SceneObject hidden = test.Scene.CreateObject("Mark", target);
        // This mark comes first and directly under the target, so counting inactive objects would
        // give 9. The active one lies a level deeper, so the search has to go below the direct
        // children.
        hidden.Transform.LocalPosition = new Vector3(0f, 9f, 0f);
        hidden.SetActive(false);
        SceneObject stand = test.Scene.CreateObject("Stand", target);
        SceneObject mark = test.Scene.CreateObject("Mark", stand.Transform);
        mark.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);

        Assert.Equal(0.7f, projectile.GetPlatformOffset(), 5);
    }

    [Fact]
    public void New_targets_lie_on_the_circle_round_the_origin_at_the_offset_above_or_below()
    {
        // The projectile stands well away from the origin, so a circle drawn round it instead
        // would fail the check on the radius of 4 set in Build.
        Build(new Vector3(6f, 0f, 6f), Vector3.Zero, 45f);
        projectile.TargetHeightOffsetFromGround = 0.8f;
        projectile.RandomizeHeightOffset = true;
        int above = 0;
        for (int i = 0; i < 200; i++)
        {
            projectile.SetNewTarget();
            Vector3 t = target.Position;
            Assert.Equal(4f, new Vector2(t.X, t.Z).Length(), 3);
            // With an offset of 0.8 the height above or below lies between 0.16 and 0.8.
            Assert.InRange(MathF.Abs(t.Y), 0.2f * 0.8f - 1e-5f, 0.8f + 1e-5f);
            if (t.Y > 0f) above++;
        }
        // If both sides are equally likely, 100 of 200 are expected with a standard deviation of
        // about 7, so chance alone hardly ever leaves these bounds.
        Assert.InRange(above, 60, 140);
        Assert.Equal("SetNewTarget", Lines[^1]);
    }
}
