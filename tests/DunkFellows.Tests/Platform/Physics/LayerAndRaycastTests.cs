/*
 * Checks which layers touch each other and what a ray can hit. The collision tests drop a ball on
 * a floor slab and read its height after a fixed time, since a ball on an ignored layer falls
 * through instead of resting at its radius of 0.1. The ray test stacks a trigger and two floors
 * under one origin, so the mask and the trigger flag alone decide which is hit. The last test
 * covers the lookup of layers by name.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Tests.Platform.Physics;

public class LayerAndRaycastTests
{
    [Theory]
    [InlineData(false, 0.1f)]
    [InlineData(true, -4.5f)]
    public void Layers_the_matrix_keeps_apart_do_not_touch(bool ignore, float expectedHeight)
    {
        var s = new PhysicsScene();
        s.Floor(layer: 12);
        Rigidbody ball = s.Ball(new Vector3(0f, 1f, 0f), layer: 13);
        s.World.IgnoreLayerCollision(12, 13, ignore);

        s.Seconds(1.2f);

        // The pair is read back in swapped order because the setting must be symmetric.
        Assert.Equal(ignore, s.World.GetIgnoreLayerCollision(13, 12));
        // Free fall for 1.2 s covers about 7 m, so a ball that passes the slab is near -6, well
        // below -4.5.
        if (ignore) Assert.True(ball.Position.Y < expectedHeight);
        else Assert.Equal(expectedHeight, ball.Position.Y, 1);
    }

    [Fact]
    public void Moving_a_resting_body_to_an_ignored_layer_drops_it_through()
    {
        var s = new PhysicsScene();
        s.Floor(layer: 12);
        Rigidbody ball = s.Ball(new Vector3(0f, 0.5f, 0f), layer: 13);
        s.World.IgnoreLayerCollision(12, 14);
        s.Seconds(1f);
        Assert.Equal(0.1f, ball.Position.Y, 1);

        // The ball is already in contact with the floor here, so the layer change must also end an
        // existing contact, not just prevent new ones.
        ball.SceneObject.Layer = 14;
        s.Seconds(0.5f);

        Assert.True(ball.Position.Y < -0.5f);
    }

    [Fact]
    public void A_ray_sees_only_the_layers_in_its_mask_and_skips_triggers_unless_asked()
    {
        var s = new PhysicsScene();
        BoxCollider high = s.Floor(top: 0f, layer: 12, name: "high");
        BoxCollider low = s.Floor(top: -2f, layer: 13, name: "low");
        SceneObject zone = s.Scene.CreateObject("zone");
        zone.Layer = 12;
        zone.Transform.Position = new Vector3(0f, 2f, 0f);
        var trigger = zone.AddComponent<BoxCollider>(c => { c.Size = Vector3.One; c.IsTrigger = true; });
        // The direction has length 3 on purpose: the distances below are still in world units, so
        // the ray must normalise it.
        Vector3 origin = new(0.3f, 5f, -0.2f), down = new(0f, -3f, 0f);

        Assert.True(s.World.Raycast(origin, down, out RaycastHit a, 100f, 1 << 12));
        Assert.True(s.World.Raycast(origin, down, out RaycastHit b, 100f, 1 << 13));
        Assert.True(s.World.Raycast(origin, down, out RaycastHit c, 100f, 1 << 12, hitTriggers: true));
        // The top of the high floor is 5 away, just beyond this 4.9 limit.
        Assert.False(s.World.Raycast(origin, down, out _, 4.9f, 1 << 12));
        Assert.False(s.World.Raycast(origin, down, out _, 100f, 1 << 14));

        Assert.Same(high, a.Collider);
        Assert.Equal(5f, a.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0.3f, 0f, -0.2f), a.Point) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitY, a.Normal) < 1e-3f);
        Assert.Null(a.Rigidbody);
        Assert.Same(low, b.Collider);
        Assert.Equal(7f, b.Distance, 3);
        Assert.Same(trigger, c.Collider);
        // The unit box centred at height 2 has its top at 2.5, which is 2.5 below the origin.
        Assert.Equal(2.5f, c.Distance, 3);
    }

    [Fact]
    public void Named_layers_that_do_not_exist_are_refused_with_their_name()
    {
        var s = new PhysicsScene();
        var e = Assert.Throws<ArgumentException>(() => s.World.IgnoreLayerCollision("Default", "No Such Layer"));
        Assert.Contains("No Such Layer", e.Message);
        Assert.False(s.World.GetIgnoreLayerCollision(0, 0));
    }
}
