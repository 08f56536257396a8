/*
 * Checks that trigger shapes report entering and leaving exactly once and never push anything.
 * Recorders on the zone, the ball or its parts collect the callbacks while the scene is stepped,
 * and the lists are inspected afterwards. The cases cover a body falling through, one resting
 * inside, a sensor carried by a body, and a ball fast enough to jump a thin sheet between two
 * steps.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Tests.Platform.Physics;

public class TriggerTests
{
    [Fact]
    public void A_ball_falling_through_a_trigger_enters_and_exits_once_and_is_not_pushed()
    {
        var s = new PhysicsScene();
        SceneObject zone = s.Scene.CreateObject("zone");
        zone.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var trigger = zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 1f, 2f); c.IsTrigger = true; });
        var zoneSide = zone.AddComponent<PhysicsRecorder>();
        Rigidbody ball = s.Ball(new Vector3(0f, 3f, 0f));
        var ballSide = ball.SceneObject.AddComponent<PhysicsRecorder>();

        // The zone spans heights 1 to 2 and the ball falls from 3 to about -1.9, so it has passed
        // completely through.
        s.Seconds(1f);

        Collider ballCollider = ball.GetComponent<Collider>()!;
        Assert.Same(ballCollider, Assert.Single(zoneSide.enters));
        Assert.Same(ballCollider, Assert.Single(zoneSide.exits));
        Assert.Same(trigger, Assert.Single(ballSide.enters));
        Assert.Same(trigger, Assert.Single(ballSide.exits));
        Assert.Empty(ballSide.contacts);
        // The result matches undisturbed free fall to three decimals, which even a slight push
        // from the zone would spoil.
        Assert.Equal(3f - 0.5f * 9.81f, ball.Position.Y, 3);
        Assert.Equal(-9.81f, ball.Velocity.Y, 3);
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_enters_once_and_exits_when_it_leaves()
    {
        var s = new PhysicsScene();
        s.Floor();
        SceneObject zone = s.Scene.CreateObject("zone");
        zone.Transform.Position = new Vector3(0f, 0.5f, 0f);
        zone.AddComponent<BoxCollider>(c => { c.Size = Vector3.One; c.IsTrigger = true; });
        var zoneSide = zone.AddComponent<PhysicsRecorder>();
        Rigidbody ball = s.Ball(new Vector3(0f, 0.3f, 0f));

        // The floor holds the ball at 0.1, inside the zone. Two seconds at rest show that staying
        // inside does not repeat the enter call.
        s.Seconds(2f);
        Assert.Single(zoneSide.enters);
        Assert.Empty(zoneSide.exits);

        // The zone reaches only 0.5 sideways, so this teleport puts the ball outside without
        // crossing the edge in small steps.
        ball.Position = new Vector3(3f, 0.1f, 0f);
        s.Steps(2);

        Assert.Single(zoneSide.enters);
        Assert.Single(zoneSide.exits);
    }

    [Fact]
    public void A_trigger_on_a_body_part_is_heard_on_the_body_object_and_a_disabled_handler_hears_nothing()
    {
        var s = new PhysicsScene();
        Rigidbody ball = s.Ball(new Vector3(0f, 3f, 0f));
        SceneObject sensor = s.Scene.CreateObject("sensor", ball.Transform);
        sensor.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        var bodySide = ball.SceneObject.AddComponent<PhysicsRecorder>();
        var muted = sensor.AddComponent<PhysicsRecorder>();
        muted.Enabled = false;
        SceneObject post = s.Scene.CreateObject("post");
        // The post's near face is at x = 0.45: within reach of the 0.5 sensor, but clear of the
        // ball's own 0.1 radius. That is why an enter is expected and a contact is not.
        post.Transform.Position = new Vector3(0.55f, 2f, 0f);
        post.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.2f, 0.2f, 0.2f));

        s.Seconds(0.8f);

        // The sensor is a child object, yet the call has to arrive at the object that owns the
        // Rigidbody.
        Assert.Same(post.GetComponent<Collider>(), Assert.Single(bodySide.enters));
        Assert.Empty(bodySide.contacts);
        Assert.Empty(muted.enters);
    }

    // A continuous-collision shape that moves further than its own size in a step is tested along its path, so a
    // thin sheet it jumps over between two steps is still heard (before, only shapes that stopped inside were).
    [Theory]
    [InlineData(1f, true)]
    [InlineData(8f, true)]
    [InlineData(40f, true)]
    [InlineData(1f, false)]
    public void A_small_ball_crossing_a_thin_trigger_sheet_enters_and_exits_it_once(float speed, bool continuous)
    {
        var s = new PhysicsScene();
        // Without gravity the ball flies straight along Z, and its speed can be compared directly
        // at the end.
        PhysicsWorld.Of(s.Scene).Gravity = Vector3.Zero;
        SceneObject sheet = s.Scene.CreateObject("sheet");
        sheet.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 2f, 0.02f); c.IsTrigger = true; });
        var sheetSide = sheet.AddComponent<PhysicsRecorder>();
        Rigidbody ball = s.Ball(new Vector3(0f, 0f, -2f), radius: 0.05f);
        ball.ContinuousCollision = continuous;
        ball.Velocity = new Vector3(0f, 0f, speed);

        // Time for the 4 units from z = -2 to 2, with 0.1 s to spare so the exit is reported.
        s.Seconds(4f / speed + 0.1f);

        Assert.True(ball.Position.Z > 1f, $"the ball stopped at z = {ball.Position.Z}");
        Assert.Single(sheetSide.enters);
        Assert.Single(sheetSide.exits);
        Assert.Equal(speed, ball.Velocity.Z, 3);
    }
}
