using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Tests.Platform.Physics;

public class ContactTests
{
    [Fact]
    public void A_contact_reports_the_closing_velocity_to_both_sides()
    {
        var s = new PhysicsScene();
        SceneObject wall = s.Scene.CreateObject("wall");
        wall.Transform.Position = new Vector3(2.5f, 0f, 0f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 4f, 4f));
        var wallSide = wall.AddComponent<PhysicsRecorder>();
        Rigidbody ball = s.Ball(Vector3.Zero, radius: 0.25f);
        ball.UseGravity = false;
        var ballSide = ball.SceneObject.AddComponent<PhysicsRecorder>();
        ball.Velocity = new Vector3(5f, 0f, 0f);

        s.Steps(30);

        var hit = Assert.Single(ballSide.contacts);
        Assert.Same(wall.GetComponent<Collider>(), hit.Other);
        Assert.True(Vector3.Distance(new Vector3(-5f, 0f, 0f), hit.RelativeVelocity) < 1e-4f, $"{hit.RelativeVelocity}");
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), hit.Normal) < 1e-3f, $"{hit.Normal}");
        Assert.InRange(hit.Point.X, 1.9f, 2.1f);
        var seen = Assert.Single(wallSide.contacts);
        Assert.Same(ball.GetComponent<Collider>(), seen.Other);
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), seen.RelativeVelocity) < 1e-4f);
    }

    [Fact]
    public void A_falling_ball_reports_the_speed_it_had_when_it_hit_and_enters_only_once()
    {
        var s = new PhysicsScene();
        s.Floor();
        Rigidbody ball = s.Ball(new Vector3(0f, 2.88f, 0f), radius: 0.12f);
        var pusher = ball.SceneObject.AddComponent<StepPusher>();
        var recorder = ball.SceneObject.AddComponent<PhysicsRecorder>();
        Vector3 atImpact = Vector3.Zero;
        recorder.onContact = _ => atImpact = pusher.lastVelocity;

        s.Seconds(3f);

        var hit = Assert.Single(recorder.contacts);
        Assert.True(atImpact.Y < -7f);
        Assert.True(Vector3.Distance(-atImpact, hit.RelativeVelocity) < 1e-4f, $"{hit.RelativeVelocity} vs {atImpact}");
        Assert.InRange(ball.Position.Y, 0.1f, 0.125f);
    }

    [Fact]
    public void Handlers_may_destroy_objects_change_layers_and_add_joints_during_the_call()
    {
        var s = new PhysicsScene();
        s.Floor();
        Rigidbody first = s.Ball(new Vector3(0f, 0.5f, 0f), name: "first");
        Rigidbody second = s.Ball(new Vector3(1f, 0.5f, 0f), name: "second");
        Rigidbody third = s.Ball(new Vector3(2f, 0.5f, 0f), name: "third");
        first.SceneObject.AddComponent<PhysicsRecorder>().onContact = c =>
        {
            s.Scene.DestroyImmediate(second.SceneObject);
            c.Collider.SceneObject.Layer = 3;
            first.SceneObject.AddComponent<FixedJoint>(j => j.ConnectedBody = third);
        };
        second.SceneObject.AddComponent<PhysicsRecorder>();

        s.Steps(40);

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.False(second.IsInWorld);
        Assert.Single(first.SceneObject.GetComponent<PhysicsRecorder>()!.contacts);
        Assert.True(first.GetComponent<FixedJoint>()!.IsBuilt);
        Assert.True(float.IsFinite(first.Position.Y) && first.Position.Y > 0f);
    }

    [Fact]
    public void Colliders_below_a_rigid_body_make_one_compound_body()
    {
        var s = new PhysicsScene();
        s.Floor();
        SceneObject root = s.Scene.CreateObject("dumbbell");
        root.Transform.Position = new Vector3(0f, 1f, 0f);
        Rigidbody body = root.AddComponent<Rigidbody>(rb => rb.Mass = 2f);
        var recorder = root.AddComponent<PhysicsRecorder>();
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            SceneObject end = s.Scene.CreateObject("end", root.Transform);
            end.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            end.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
        }

        s.Seconds(2f);

        Assert.All(root.GetComponentsInChildren<Collider>(), c => Assert.Same(body, c.AttachedRigidbody));
        Assert.InRange(body.Position.Y, 0.18f, 0.21f);
        Assert.Equal(2, recorder.contacts.Count);
        Assert.True(s.World.Raycast(new Vector3(0.5f, 3f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(body, hit.Rigidbody);
        Assert.InRange(hit.Point.Y, 0.37f, 0.41f);
    }

    [Fact]
    public void A_collider_without_a_rigid_body_is_static_and_becomes_part_of_a_body_added_later()
    {
        var s = new PhysicsScene();
        s.Floor();
        Rigidbody ball = s.Ball(new Vector3(0f, 3f, 0f), radius: 0.2f);
        SceneObject shelf = s.Scene.CreateObject("shelf");
        shelf.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var shelfBox = shelf.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 0.2f, 1f));
        s.Seconds(1.5f);
        Assert.Null(shelfBox.AttachedRigidbody);
        Assert.InRange(ball.Position.Y, 1.78f, 1.81f);

        shelf.AddComponent<Rigidbody>(rb => rb.Mass = 5f);
        s.Seconds(1.5f);

        Assert.NotNull(shelfBox.AttachedRigidbody);
        Assert.InRange(shelf.Transform.Position.Y, 0.085f, 0.11f);
        Assert.InRange(ball.Position.Y, 0.37f, 0.41f);
    }
}
