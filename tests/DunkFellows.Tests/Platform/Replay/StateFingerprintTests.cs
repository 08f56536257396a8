using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Replay;
using DunkFellows.Scenes;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Replay;

// One test builds a match, which changes the controller's statics.
[Collection(GameManagerStatics.Name)]
public class StateFingerprintTests
{
    public static TheoryData<string> Changes => ["position", "rotation", "child position", "inactive", "velocity", "angular velocity", "scene name"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void One_bit_of_difference_anywhere_changes_the_fingerprint(string change)
    {
        ulong same = StateFingerprint.Of(Build("a", null));
        Assert.Equal(same, StateFingerprint.Of(Build("a", null)));

        Assert.NotEqual(same, StateFingerprint.Of(Build(change == "scene name" ? "b" : "a", change)));
    }

    [Fact]
    public void Taking_the_fingerprint_of_a_match_allocates_nothing()
    {
        using var host = new TestHost(GameScenes.Catalog(), "Main");
        host.Frames(30);
        StateFingerprint.Of(host.Scene);
        long taken = Allocations.Quietest(() =>
        {
            for (int i = 0; i < 40; i++) StateFingerprint.Of(host.Scene);
        });

        Assert.Equal(0L, taken);
    }

    private static Scene Build(string name, string? change)
    {
        var scene = new Scene(name);
        SceneObject box = scene.CreateObject("Box");
        box.Transform.Position = new Vector3(1f, 2f, 3f);
        box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        SceneObject child = scene.CreateObject("Child", box.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        box.AddComponent<BoxCollider>();
        Rigidbody rb = box.AddComponent<Rigidbody>();
        scene.RunFrame(TestHost.Frame);
        rb.Velocity = new Vector3(1f, 0f, 0f);
        switch (change)
        {
            case "position": box.Transform.LocalPosition = Bump(box.Transform.LocalPosition); break;
            case "rotation":
                Quaternion q = box.Transform.LocalRotation;
                box.Transform.RestoreLocalPose(box.Transform.LocalPosition, q with { W = BitConverter.UInt32BitsToSingle(BitConverter.SingleToUInt32Bits(q.W) ^ 1) });
                break;
            case "child position": child.Transform.LocalPosition = Bump(child.Transform.LocalPosition); break;
            case "inactive": child.SetActive(false); break;
            case "velocity": rb.Velocity = Bump(rb.Velocity); break;
            case "angular velocity": rb.AngularVelocity = new Vector3(0f, float.Epsilon, 0f); break;
        }
        return scene;
    }

    // The next float up in x: the smallest change there is.
    private static Vector3 Bump(Vector3 v) => v with { X = MathF.BitIncrement(v.X) };
}
