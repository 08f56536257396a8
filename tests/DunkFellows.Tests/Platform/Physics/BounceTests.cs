using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Tests.Support;
using Xunit.Abstractions;

namespace DunkFellows.Tests.Platform.Physics;

/// <summary>How hard bodies bounce off colliders, with and without continuous collision.</summary>
public class BounceTests(ITestOutputHelper output)
{
    private const float BallRadius = 0.2f;
    private const float BallBounciness = 0.45f;

    public enum Ground { Slab, Groove }

    public static TheoryData<float, float, bool, Ground> Drops() => new()
    {
        { 1.5f, 0.6f, true, Ground.Slab },
        { 2.0f, 0.6f, true, Ground.Slab },
        { 3.0f, 0.6f, true, Ground.Slab },
        { 3.0f, 0.7f, true, Ground.Slab },
        { 6.0f, 0.7f, true, Ground.Slab },
        { 3.0f, 0.7f, true, Ground.Groove },
        { 3.0f, 1.0f, true, Ground.Groove },
        { 3.0f, 0.6f, false, Ground.Slab },
        { 6.0f, 0.7f, false, Ground.Slab },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_ball_dropped_on_static_ground_rebounds_to_the_square_of_the_restitution(float height, float groundBounciness, bool ccd, Ground ground)
    {
        var s = new PhysicsScene();
        if (ground == Ground.Slab) s.Floor().Bounciness = groundBounciness;
        else
        {
            // Two bars whose surfaces face each other at about 80°: the ball starts touching both in the same step.
            foreach (float x in new[] { -0.15f, 0.15f })
            {
                SceneObject bar = s.Scene.CreateObject("bar");
                bar.Transform.Position = new Vector3(x, 0f, 0f);
                bar.AddComponent<CapsuleCollider>(c => { c.Radius = 0.035f; c.Height = 2f; c.Direction = 2; c.Bounciness = groundBounciness; });
            }
        }
        float top = ground == Ground.Slab ? 0f : 0.035f;
        Rigidbody ball = GameBall(s, new Vector3(0f, top + BallRadius + height, 0f), ccd);

        float ratio = ReboundRatio(s, ball);

        float e2 = groundBounciness * groundBounciness;
        output.WriteLine($"drop {height} m, ground {groundBounciness}, ccd {ccd}, {ground}: rebound {ratio:F4} of the drop = {ratio / e2:F3} e²");
        Assert.InRange(ratio, 0.9f * e2, 1.01f * e2);
    }

    [Fact]
    public void A_fully_elastic_ball_never_gains_energy_over_many_bounces()
    {
        var s = new PhysicsScene();
        s.Floor().Bounciness = 1f;
        Rigidbody ball = GameBall(s, new Vector3(0f, BallRadius + 2.3f, 0f), ccd: true);
        ball.GetComponent<Collider>()!.Bounciness = 1f;
        ball.Velocity = new Vector3(1.5f, 0f, 0.5f);
        float gravity = -s.World.Gravity.Y;
        float Energy() => 0.5f * ball.Velocity.LengthSquared() + gravity * (ball.Position.Y - BallRadius);
        float start = Energy(), least = start, most = start;

        for (int i = 0; i < 400; i++)
        {
            s.Steps(1);
            least = MathF.Min(least, Energy());
            most = MathF.Max(most, Energy());
        }

        output.WriteLine($"energy per kg from {start:F3}: between {least:F3} and {most:F3} J");
        Assert.True(most <= start * 1.001f, $"gained energy: {most} from {start}");
        Assert.True(least > 0.5f * start, $"bounced dead: {least} from {start}");
    }

    [Fact]
    public void Bouncing_allocates_nothing_once_running()
    {
        var s = new PhysicsScene();
        s.Floor().Bounciness = 1f;
        Rigidbody ball = GameBall(s, new Vector3(0f, BallRadius + 1f, 0f), ccd: true);
        ball.GetComponent<Collider>()!.Bounciness = 1f;
        s.Steps(100);

        // A bounce every 45 steps or so.
        long quietest = Allocations.Quietest(() => s.Steps(100));

        Assert.Equal(0, quietest);
        Assert.True(ball.Position.Y > BallRadius + 0.3f || ball.Velocity.Length() > 2f, "the ball stopped bouncing");
    }

    [Fact]
    public void A_ball_hitting_a_static_wall_sideways_reflects_with_the_combined_restitution()
    {
        var s = new PhysicsScene();
        BoxCollider wall = StaticBox(s, new Vector3(2.5f, 1f, 0f), new Vector3(1f, 4f, 4f));
        wall.Bounciness = 0.5f;
        Rigidbody ball = GameBall(s, new Vector3(0f, 1f, 0f), ccd: true);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(9f, 0f, 0f);

        s.Steps(30);

        output.WriteLine($"after the wall: {ball.Velocity}");
        Assert.InRange(ball.Velocity.X, -0.5f * 9f * 1.01f, -0.5f * 9f * 0.99f);
        Assert.True(new Vector2(ball.Velocity.Y, ball.Velocity.Z).Length() < 0.05f, $"{ball.Velocity}");
        Assert.True(ball.Position.X < 2f - BallRadius, $"{ball.Position}");
    }

    [Fact]
    public void A_ball_hitting_a_dynamic_body_leaves_the_momentum_exchange_to_the_solver()
    {
        var s = new PhysicsScene();
        Rigidbody slab = s.Box(Vector3.Zero, new Vector3(2f, 0.2f, 2f), mass: 2f);
        slab.UseGravity = false;
        slab.GetComponent<Collider>()!.Bounciness = 0.7f;
        Rigidbody ball = GameBall(s, new Vector3(0f, 1f, 0f), ccd: true);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0f, -8f, 0f);

        s.Steps(20);

        // Nothing outside acts on the pair, so a velocity given to the ball alone would show as momentum from nowhere.
        float momentum = ball.Mass * ball.Velocity.Y + slab.Mass * slab.Velocity.Y;
        output.WriteLine($"ball {ball.Velocity.Y:F4} m/s, slab {slab.Velocity.Y:F4} m/s, momentum {momentum:F4}");
        Assert.Equal(-8f, momentum, 2);
        Assert.True(slab.Velocity.Y < -2f, $"{slab.Velocity}");
    }

    public enum Pass { ThinTrigger, PlateOnAnIgnoredLayer }

    [Theory]
    [InlineData(Pass.ThinTrigger)]
    [InlineData(Pass.PlateOnAnIgnoredLayer)]
    public void A_fast_ball_passes_a_filtered_collider_without_being_deflected(Pass what)
    {
        var s = new PhysicsScene();
        SceneObject sensor = s.Scene.CreateObject("sensor");
        sensor.Transform.Position = new Vector3(0f, 2.775f, 0f);
        Collider collider = what == Pass.ThinTrigger
            ? sensor.AddComponent<CylinderCollider>(c => { c.Height = 0.05f; c.Radius = 0.2f; c.IsTrigger = true; })
            : sensor.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 0.05f, 2f));
        collider.Bounciness = 0.7f;
        if (what == Pass.PlateOnAnIgnoredLayer)
        {
            sensor.Layer = 12;
            s.World.IgnoreLayerCollision(0, 12);
        }
        var sensorSide = sensor.AddComponent<PhysicsRecorder>();
        Vector3 start = new(0f, 8f, 0f);
        Rigidbody ball = GameBall(s, start, ccd: true);

        s.Steps(60);

        float t = 60 * 0.02f;
        Vector3 g = s.World.Gravity;
        Assert.True(Vector3.Distance(start + 0.5f * g * t * t, ball.Position) < 2e-3f, $"{ball.Position}");
        Assert.True(Vector3.Distance(g * t, ball.Velocity) < 2e-3f, $"{ball.Velocity}");
        Assert.Empty(sensorSide.contacts);
        if (what == Pass.ThinTrigger) Assert.Same(ball.GetComponent<Collider>(), Assert.Single(sensorSide.enters));
        else Assert.Empty(sensorSide.enters);
    }

    private static Rigidbody GameBall(PhysicsScene s, Vector3 position, bool ccd)
    {
        Rigidbody ball = s.Ball(position, radius: BallRadius);
        ball.GetComponent<Collider>()!.Bounciness = BallBounciness;
        ball.ContinuousCollision = ccd;
        return ball;
    }

    private static BoxCollider StaticBox(PhysicsScene s, Vector3 centre, Vector3 size)
    {
        SceneObject o = s.Scene.CreateObject("slab");
        o.Transform.Position = centre;
        return o.AddComponent<BoxCollider>(c => c.Size = size);
    }

    // How high the ball climbs after its first bounce, as a share of the height it fell from to the bounce.
    private static float ReboundRatio(PhysicsScene s, Rigidbody ball)
    {
        float start = ball.Position.Y, bounce = float.NaN, peak = float.NegativeInfinity;
        for (int i = 0; i < 400; i++)
        {
            s.Steps(1);
            if (float.IsNaN(bounce) && ball.Velocity.Y > 0f) bounce = ball.Position.Y;
            if (float.IsNaN(bounce)) continue;
            peak = MathF.Max(peak, ball.Position.Y);
            if (ball.Velocity.Y < 0f) break;
        }
        return (peak - bounce) / (start - bounce);
    }
}
