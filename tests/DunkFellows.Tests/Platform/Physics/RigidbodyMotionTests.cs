/*
 * Compares the motion of rigid bodies with values worked out by hand: ballistic flight, impulses,
 * continuous forces, drag, spin limits, kinematic moves, sleeping and solver settings. Each test
 * builds its own scene, sets up a body, advances a known number of steps and compares position or
 * velocity within a tolerance. Steps are 0.02 s long unless a test says otherwise, so 50 of them
 * make one second. Ball bodies have a mass of 1 and no angular drag by default, which keeps the
 * expected numbers simple.
 */
using System.Numerics;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Tests.Platform.Physics;

public class RigidbodyMotionTests
{
    private static readonly Vector3 start = new(0f, 2f, 0f);
    private static readonly Vector3 launch = new(3f, 8f, 2f);

    /// <summary>
    /// The ways a ball can come to its launch velocity, or have its stepping changed in flight. All
    /// must end at the same point after one second, so neither earlier motion nor a change of step
    /// may leave a trace.
    /// </summary>
    public enum Launch { FreshBody, ReleasedFromKinematicByImpulse, AfterFalling, StepHalvedMidFlight, SubstepsChangedMidFlight }

    public static TheoryData<Launch, int> Launches() => new()
    {
        { Launch.FreshBody, 4 },
        { Launch.FreshBody, 1 },
        { Launch.ReleasedFromKinematicByImpulse, 4 },
        { Launch.AfterFalling, 4 },
        { Launch.StepHalvedMidFlight, 4 },
        { Launch.SubstepsChangedMidFlight, 4 },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_launched_ball_passes_the_analytic_ballistic_point(Launch how, int substeps)
    {
        var s = new PhysicsScene(0.02f, substeps);
        Rigidbody ball = s.Ball(start);
        // The closed formula below knows no air resistance, so drag has to be off.
        ball.Drag = 0f;
        switch (how)
        {
            case Launch.ReleasedFromKinematicByImpulse:
                ball.IsKinematic = true;
                s.Steps(10);
                ball.IsKinematic = false;
                // The velocity is cleared so that the impulse alone sets it: with a mass of 1, an
                // impulse of (3, 8, 2) gives exactly the launch velocity.
                ball.Velocity = Vector3.Zero;
                ball.AddForce(launch, ForceMode.Impulse);
                break;
            case Launch.AfterFalling:
                // Seven steps of falling build up speed, which the two assignments must replace
                // completely. Any remainder would shift the end point.
                s.Steps(7);
                ball.Position = start;
                ball.Velocity = launch;
                break;
            default:
                ball.Velocity = launch;
                break;
        }

        float t = 0f;
        if (how == Launch.StepHalvedMidFlight)
        {
            // 20 steps of 0.02 s and 60 of 0.01 s give 0.4 + 0.6 = 1 s.
            s.Steps(20);
            s.Scene.Clock.FixedDeltaTime = 0.01f;
            s.Steps(60);
            t = 1f;
        }
        else if (how == Launch.SubstepsChangedMidFlight)
        {
            // The step length stays at 0.02 s, so 20 + 30 steps are again one second and only the
            // division inside each step changes.
            s.Steps(20);
            s.World.SubstepCount = 2;
            s.Steps(30);
            t = 1f;
        }
        else
        {
            s.Steps(50);
            t = 1f;
        }

        Vector3 g = s.World.Gravity;
        // With gravity at -9.81 the ball should be at (3, 5.095, 2), since 2 + 8 - 4.905 = 5.095,
        // and its vertical speed should be 8 - 9.81 = -1.81.
        Vector3 expected = start + launch * t + 0.5f * g * t * t;
        Assert.True(Vector3.Distance(expected, ball.Position) < 2e-3f, $"at {ball.Position}, expected {expected}");
        Assert.True(Vector3.Distance(launch + g * t, ball.Velocity) < 2e-3f, $"velocity {ball.Velocity}");
        // Exact equality, because the transform has to carry the simulated position itself and not
        // an approximation of it.
        Assert.Equal(ball.Position, ball.Transform.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(4f)]
    public void An_impulse_changes_velocity_by_impulse_over_mass(float mass)
    {
        var s = new PhysicsScene();
        Rigidbody body = s.Ball(new Vector3(0f, 5f, 0f), mass: mass);
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);

        body.AddForce(new Vector3(0f, 0f, 6f), ForceMode.Impulse);

        // Checked before any step: an impulse shows in the velocity at once. A mass of 4 gives 6 /
        // 4 = 1.5 along Z, and the existing X speed is kept.
        Assert.Equal(new Vector3(1f, 0f, 6f / mass), body.Velocity);
        // Stepping afterwards shows that the impulse is not applied a second time.
        s.Steps(5);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 6f / mass), body.Velocity) < 1e-5f);
    }

    [Fact]
    public void An_impulse_off_the_centre_also_spins_the_body()
    {
        var s = new PhysicsScene();
        Rigidbody body = s.Ball(new Vector3(0f, 5f, 0f), radius: 0.5f, mass: 2f);
        body.UseGravity = false;

        body.AddForceAtPosition(new Vector3(0f, 0f, 2f), body.Position + new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);

        // The linear part ignores the offset: 2 / 2 = 1.
        Assert.Equal(1f, body.Velocity.Z, 5);
        // Solid sphere: I = 2/5 m r² = 0.2; angular impulse (0.5, 0, 0) × (0, 0, 2) = (0, -1, 0).
        Assert.True(Vector3.Distance(new Vector3(0f, -5f, 0f), body.AngularVelocity) < 1e-3f, $"{body.AngularVelocity}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f)]
    [InlineData(ForceMode.Acceleration, 4f)]
    public void A_continuous_force_from_the_physics_step_acts_in_that_same_step(ForceMode mode, float expectedSpeedGain)
    {
        var s = new PhysicsScene(0.02f);
        Rigidbody body = s.Ball(new Vector3(0f, 5f, 0f), mass: 2f);
        body.UseGravity = false;
        body.SceneObject.AddComponent<StepPusher>(p => { p.force = new Vector3(200f, 0f, 0f); p.mode = mode; });

        // A single step is enough to tell whether a force added in FixedUpdate is used at once. If
        // it waited for the next step, the speed would still be 0 here.
        s.Steps(1);
        Assert.Equal(expectedSpeedGain, body.Velocity.X, 4);
        s.Steps(9);
        Assert.Equal(10f * expectedSpeedGain, body.Velocity.X, 3);
    }

    [Fact]
    public void Drag_slows_a_body_the_same_at_any_step_length()
    {
        // Runs the same one-second glide in a fresh scene, so that only the step length differs
        // between the two calls.
        float SpeedAfterOneSecond(float dt)
        {
            var s = new PhysicsScene(dt);
            Rigidbody body = s.Ball(new Vector3(0f, 5f, 0f));
            body.UseGravity = false;
            body.Drag = 1f;
            body.Velocity = new Vector3(10f, 0f, 0f);
            s.Seconds(1f);
            return body.Velocity.X;
        }

        float coarse = SpeedAfterOneSecond(0.02f), fine = SpeedAfterOneSecond(0.01f);
        // Exponential decay from 10 with a drag of 1 leaves 10 / e, about 3.68. Stepwise damping
        // lands slightly to one side, hence the range.
        Assert.InRange(coarse, 3.5f, 3.8f);
        Assert.Equal(coarse, fine, 1);
    }

    [Fact]
    public void Switching_gravity_keeps_the_velocity_and_a_body_at_rest_without_gravity_stays_put()
    {
        var s = new PhysicsScene();
        Rigidbody body = s.Ball(new Vector3(0f, 5f, 0f));
        body.UseGravity = false;
        s.Steps(50);
        // Guards against gravity that is only cancelled approximately, which would show as a slow
        // drift over the 50 steps.
        Assert.True(Vector3.Distance(new Vector3(0f, 5f, 0f), body.Position) < 1e-5f, $"drifted to {body.Position}");

        body.Velocity = new Vector3(2f, 3f, 0f);
        body.UseGravity = true;
        // Read before stepping, so it tests the switch itself and not the motion that follows.
        Assert.True(Vector3.Distance(new Vector3(2f, 3f, 0f), body.Velocity) < 1e-5f, $"{body.Velocity}");
        s.Steps(25);
        // After 25 steps, or 0.5 s, the body should be near (1, 5.27, 0): 5 + 1.5 - 1.226 in
        // height.
        Vector3 expected = new Vector3(0f, 5f, 0f) + new Vector3(2f, 3f, 0f) * 0.5f + 0.5f * s.World.Gravity * 0.25f;
        Assert.True(Vector3.Distance(expected, body.Position) < 2e-3f, $"at {body.Position}, expected {expected}");
        // Gravity goes off before the velocity is read, so the speed gained while falling, 3 -
        // 4.905 = -1.905, must survive the switch.
        body.UseGravity = false;
        Vector3 before = new Vector3(2f, 3f, 0f) + s.World.Gravity * 0.5f;
        Assert.True(Vector3.Distance(before, body.Velocity) < 1e-5f, $"{body.Velocity}, expected {before}");
    }

    [Fact]
    public void Spin_is_clamped_to_the_maximum_angular_velocity()
    {
        var s = new PhysicsScene();
        Rigidbody body = s.Ball(new Vector3(0f, 5f, 0f));
        body.UseGravity = false;
        body.MaxAngularVelocity = 10f;
        body.AngularVelocity = new Vector3(0f, 50f, 0f);

        // The limit is checked after a step, with a requested spin five times above it.
        s.Steps(1);

        Assert.Equal(10f, body.AngularVelocity.Length(), 4);
    }

    [Fact]
    public void The_transform_follows_the_simulation_and_a_moved_transform_teleports_the_body()
    {
        var s = new PhysicsScene();
        Rigidbody body = s.Ball(new Vector3(0f, 5f, 0f));
        s.Steps(10);
        Assert.True(body.Transform.Position.Y < 4.9f);
        Assert.Equal(body.Position, body.Transform.Position);
        // Kept from before the teleport, because the move must not reset the speed.
        Vector3 velocity = body.Velocity;

        body.Transform.Position = new Vector3(3f, 10f, 0f);
        s.Steps(1);

        Assert.Equal(3f, body.Position.X, 4);
        // One step at about -2.2 m/s lowers the body by roughly 0.04, so it ends just under 10.
        Assert.InRange(body.Position.Y, 9.9f, 10f);
        // Only one further step of gravity, 0.196 m/s, may be added to the old velocity. A
        // teleport treated as motion would add a huge speed.
        Assert.Equal(velocity.Y - 9.81f * 0.02f, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_follows_its_parent_and_is_not_moved_by_the_simulation()
    {
        var s = new PhysicsScene();
        var holder = s.Scene.CreateObject("holder");
        Rigidbody held = s.Ball(new Vector3(0f, 2f, 0f));
        held.IsKinematic = true;
        held.Transform.SetParent(holder.Transform);
        s.Steps(5);
        Assert.Equal(new Vector3(0f, 2f, 0f), held.Position);

        holder.Transform.Position = new Vector3(1f, 1f, 0f);
        s.Steps(1);

        // The holder started at the origin, so moving it by (1, 1, 0) shifts the held body from
        // (0, 2, 0) by the same amount.
        Assert.Equal(new Vector3(1f, 3f, 0f), held.Position);
        // The ray proves that the collision shape moved along too, not just the reported position.
        Assert.True(s.World.Raycast(new Vector3(1f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(held.GetComponent<Collider>(), hit.Collider);
    }

    // Each changes one transform two levels up from, or one level up from, a held body, in a way that moves the body.
    public static TheoryData<string> ChainChanges => new()
    {
        "grandparent position", "grandparent local position", "parent rotation", "parent local rotation",
        "parent Euler angles", "parent turned", "grandparent scale", "new parent",
    };

    [Theory]
    [MemberData(nameof(ChainChanges))]
    public void A_kinematic_body_follows_a_change_anywhere_up_its_chain(string change)
    {
        var s = new PhysicsScene();
        var grandparent = s.Scene.CreateObject("grandparent");
        var parent = s.Scene.CreateObject("parent");
        var other = s.Scene.CreateObject("other");
        // The offset matters for the "new parent" case: the held body keeps its local position
        // (0.5, 1, 0) and so jumps to (-2.5, 1, 2).
        other.Transform.Position = new Vector3(-3f, 0f, 2f);
        parent.Transform.SetParent(grandparent.Transform);
        parent.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Rigidbody held = s.Ball(new Vector3(0.5f, 2f, 0f));
        held.IsKinematic = true;
        held.Transform.SetParent(parent.Transform);
        // The body settles in the simulation before the change, so the test cannot pass merely
        // because the body is created at its final place.
        s.Steps(3);

        Action apply = change switch
        {
            "grandparent position" => () => grandparent.Transform.Position = new Vector3(2f, 0.5f, -1f),
            "grandparent local position" => () => grandparent.Transform.LocalPosition = new Vector3(-1f, 0f, 1f),
            "parent rotation" => () => parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f),
            "parent local rotation" => () => parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f),
            "parent Euler angles" => () => parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f),
            "parent turned" => () => parent.Transform.Rotate(new Vector3(0f, 90f, 0f)),
            "grandparent scale" => () => grandparent.Transform.LocalScale = new Vector3(2f, 2f, 2f),
            "new parent" => () => held.Transform.SetParent(other.Transform, worldPositionStays: false),
            _ => throw new ArgumentException(change),
        };
        Vector3 before = held.Transform.Position;
        apply();
        // The transform gives the new place at once, and the step below has to bring the body
        // there instead of writing the old pose back.
        Vector3 target = held.Transform.Position;
        Assert.True(Vector3.Distance(before, target) > 0.2f, "the change must move the held body");
        s.Steps(1);

        Assert.Equal(target, held.Position);
        Assert.True(s.World.Raycast(target + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(held.GetComponent<Collider>(), hit.Collider);
        // The ray meets the top of the ball, 0.1 above its centre, in every case, including the
        // doubled grandparent scale.
        Assert.Equal(target.Y + 0.1f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_kinematic_move_arrives_in_one_step_and_pushes_a_dynamic_body_out_of_the_way()
    {
        var s = new PhysicsScene();
        s.Floor();
        Rigidbody paddle = s.Box(new Vector3(-1f, 0.5f, 0f), new Vector3(0.2f, 1f, 1f));
        paddle.IsKinematic = true;
        Rigidbody ball = s.Ball(new Vector3(0f, 0.25f, 0f), radius: 0.25f);
        s.Steps(5);

        for (int i = 1; i <= 25; i++)
        {
            // 0.04 per step is 2 m/s, and 25 steps bring the paddle from -1 to 0. Each target must
            // be reached within its own step.
            paddle.MovePosition(new Vector3(-1f + 0.04f * i, 0.5f, 0f));
            s.Steps(1);
            Assert.Equal(-1f + 0.04f * i, paddle.Position.X, 4);
        }

        // The last move has been used up, so no speed may remain on the paddle.
        Assert.Equal(Vector3.Zero, paddle.Velocity);
        // The paddle's front face ends at 0.1 and the ball's radius is 0.25, so a ball that was
        // pushed and not passed through has its centre at about 0.35 or more.
        Assert.True(ball.Position.X > 0.3f, $"ball at {ball.Position}");
    }

    [Fact]
    public void Setting_a_velocity_wakes_a_sleeping_body()
    {
        var s = new PhysicsScene();
        s.World.AllowSleeping = true;
        Rigidbody body = s.Ball(new Vector3(0f, 5f, 0f));
        body.Sleep();
        s.Steps(3);
        Assert.True(body.IsSleeping);
        // Taken while the body sleeps, so the following steps must leave it exactly unchanged,
        // gravity included.
        Vector3 parked = body.Position;
        s.Steps(3);
        Assert.Equal(parked, body.Position);

        body.Velocity = new Vector3(2f, 0f, 0f);
        s.Steps(2);

        Assert.False(body.IsSleeping);
        // Two steps at 2 m/s cover about 0.08, which is more than the 0.05 asked for.
        Assert.True(body.Position.X > parked.X + 0.05f);
    }

    [Fact]
    public void The_world_runs_at_least_the_iterations_a_body_asks_for()
    {
        var s = new PhysicsScene(0.02f, 4);
        Rigidbody body = s.Ball(new Vector3(0f, 5f, 0f));
        s.Steps(1);
        // With four substeps, the default requests do not raise the world above its own 4 and 4.
        Assert.Equal((4, 4), s.World.world.SolverIterations);

        body.SolverIterations = 32;
        body.SolverVelocityIterations = 20;
        s.Steps(1);

        // The requested totals are spread over the four substeps: 32 / 4 = 8 and 20 / 4 = 5.
        Assert.Equal((8, 5), s.World.world.SolverIterations);
    }

    /// <summary>
    /// Each entry pairs a label, shown when the test fails, with one assignment or call that must
    /// be refused.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>> BadSettings() => new()
    {
        { "mass zero", rb => rb.Mass = 0f },
        { "mass NaN", rb => rb.Mass = float.NaN },
        { "negative drag", rb => rb.Drag = -1f },
        { "velocity NaN", rb => rb.Velocity = new Vector3(float.NaN, 0f, 0f) },
        { "iterations zero", rb => rb.SolverIterations = 0 },
        { "force infinite", rb => rb.AddForce(new Vector3(float.PositiveInfinity, 0f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_are_refused_and_keep_the_body_as_it_was(string what, Action<Rigidbody> set)
    {
        var s = new PhysicsScene();
        Rigidbody body = s.Ball(new Vector3(0f, 5f, 0f), mass: 3f);
        body.Velocity = new Vector3(1f, 2f, 3f);

        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException.
        var e = Assert.ThrowsAny<ArgumentException>(() => set(body));

        Assert.False(string.IsNullOrWhiteSpace(e.Message), what);
        Assert.Equal(3f, body.Mass);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), body.Velocity) < 1e-5f);
        // 6 is the value the body starts with, since this test never sets it successfully.
        Assert.Equal(6, body.SolverIterations);
    }
}
