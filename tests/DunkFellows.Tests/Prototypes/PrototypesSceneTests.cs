/*
 * Runs the whole prototypes scene from the game's catalogue and checks it over longer play: bodies
 * stay on the floor, the launchers keep working, and the rag doll stands and walks. Open builds a
 * host that reads the shared ScriptedInput, so the tests steer by adding and clearing keys and
 * then running frames, 60 to a second.
 */
using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Physics;
using DunkFellows.Prototypes;
using DunkFellows.Prototypes.Launchers;
using DunkFellows.Scenes;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Prototypes;

[Collection(GameManagerStatics.Name)]
public class PrototypesSceneTests
{
    private readonly ScriptedInput input = new();

    // The test host drops the prototypes' debug lines.
    private TestHost Open() => new(GameScenes.Catalog(), PrototypesScene.Name, input);

    private static Vector3 Pelvis(TestHost host) => host.Scene.FindFirst<KinetraController>()!.Root.Transform.Position;

    [Fact]
    public void A_minute_of_play_keeps_every_body_on_the_floor_while_the_cannon_and_projectile_keep_going()
    {
        using TestHost host = Open();
        string[][] walks = [["w"], ["d"], ["s"], ["a"], ["w", "d"], ["s", "a"]];
        Vector3 min = PrototypesScene.FloorMin, max = PrototypesScene.FloorMax;
        for (int second = 0; second < 60; second++)
        {
            input.Keys.Clear();
            // The walk changes every three seconds and repeats after 18: at second 20, 20 / 3 is
            // 6, and 6 % 6 is 0, so "w" is held again.
            foreach (string key in walks[second / 3 % walks.Length]) input.Keys.Add(key);
            host.Frames(60);
            // Looked up again each second, because cannon balls are added during play.
            foreach (Rigidbody rb in host.Scene.FindAll<Rigidbody>())
            {
                Vector3 p = rb.Position;
                Assert.True(p.Y > -0.5f && p.X > min.X && p.X < max.X && p.Z > min.Z && p.Z < max.Z, $"{rb.SceneObject.Name} left the floor at {p} after {second} s");
            }
        }
        Cannon cannon = host.Scene.FindFirst<Cannon>()!;
        // One shot every 3 s makes 20 in a minute; 19 allows for the small delay that each shot
        // may add.
        Assert.True(cannon.ShotCount >= 19, $"{cannon.ShotCount} shots");
        Assert.Equal(5, host.Scene.FindAll<Rigidbody>().Count(rb => rb.SceneObject.Name.StartsWith("Cannon Ball")));
        Assert.True(host.Scene.FindFirst<ProjectileDemo>()!.Launches >= 5);
    }

    [Fact]
    public void The_rag_doll_stands_still_without_keys_and_walks_away_from_the_camera_on_w()
    {
        using TestHost host = Open();
        host.Frames(120);
        // Measured after two seconds, so that settling at the start does not count as drift over
        // the next ten.
        Vector3 start = Pelvis(host);
        host.Frames(600);
        Vector3 rest = Pelvis(host);
        Assert.True(Vector2.Distance(new(start.X, start.Z), new(rest.X, rest.Z)) < 0.5f, $"drifted from {start} to {rest}");

        input.Keys.Add("w");
        host.Frames(120);
        Vector3 walked = Pelvis(host);
        Assert.True(walked.Z - rest.Z > 2f, $"from {rest} to {walked}");
        Assert.True(MathF.Abs(walked.X - rest.X) < 1f, $"from {rest} to {walked}");
    }
}
