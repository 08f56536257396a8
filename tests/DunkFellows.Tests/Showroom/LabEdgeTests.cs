using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Scenes;
using DunkFellows.Showroom;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Showroom;

/// <summary>The lab's ground keeps what is on it: a rim walls it round, and a crate that still leaves comes back.</summary>
public class LabEdgeTests
{
    public static TheoryData<Vector3, Vector3> Throws => new()
    {
        // start, velocity: at knee height and well above head height, against each side
        { new Vector3(17f, 0.5f, 0f), new Vector3(12f, 0f, 0f) },
        { new Vector3(-17f, 3f, 2f), new Vector3(-12f, 4f, 0f) },
        { new Vector3(0f, 6f, 17f), new Vector3(0f, 2f, 15f) },
        { new Vector3(5f, 1f, -17f), new Vector3(0f, 6f, -15f) },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void A_body_thrown_at_the_rim_stays_on_the_ground(Vector3 start, Vector3 velocity)
    {
        using var host = new TestHost(GameScenes.Catalog(), LabScene.Name);
        SceneObject ball = host.Scene.CreateObject("Thrown");
        ball.Transform.Position = start;
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        Rigidbody body = ball.AddComponent<Rigidbody>(b => b.Mass = 5f);
        host.Frames(1);
        body.Velocity = velocity;

        host.Frames(4 * 60);

        const float half = LabScene.GroundSize / 2f;
        Vector3 p = body.Position;
        Assert.True(MathF.Abs(p.X) < half && MathF.Abs(p.Z) < half && p.Y > 0f, $"ended at {p}");
    }

    [Fact]
    public void A_crate_that_leaves_the_ground_goes_back_to_its_place()
    {
        using var host = new TestHost(GameScenes.Catalog(), LabScene.Name);
        host.Frames(30);
        Rigidbody crate = host.Scene.Find("Crate")!.GetComponent<Rigidbody>()!;
        Vector3 home = crate.Position;

        crate.Position = new Vector3(30f, 5f, 30f);
        host.Frames(90);

        Assert.Equal(1, crate.GetComponent<LabCrate>()!.Returns);
        Assert.True(Vector3.Distance(home, crate.Position) < 0.1f, $"at {crate.Position}, home {home}");
    }
}
