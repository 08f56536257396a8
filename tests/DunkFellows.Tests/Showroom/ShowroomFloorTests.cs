using System.Numerics;
using DunkFellows.Platform.Physics;
using DunkFellows.Scenes;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Showroom;

/// <summary>Left alone for a long while, every showroom keeps its bodies on its floor.</summary>
public class ShowroomFloorTests
{
    public static TheoryData<string, float, float> Showrooms => new()
    {
        // Scene name and the half-sizes of its floor along x and z.
        { "lab", 20f, 20f }, { "lab-walk", 20f, 20f }, { "lab-jump", 20f, 20f }, { "lab-limp", 20f, 20f },
        { "lab-reach", 20f, 20f }, { "physics-demo", 10f, 5f },
    };

    [Theory]
    [MemberData(nameof(Showrooms))]
    public void Bodies_stay_on_the_floor_for_two_minutes(string name, float halfX, float halfZ)
    {
        using var host = new TestHost(GameScenes.Catalog(), name);
        float lowest = float.MaxValue, farthestX = 0f, farthestZ = 0f;
        for (int second = 0; second < 120; second++)
        {
            host.Frames(60);
            foreach (Rigidbody rb in host.Scene.FindAll<Rigidbody>())
            {
                Vector3 p = rb.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{rb.SceneObject.Name} at {p}");
                lowest = MathF.Min(lowest, p.Y);
                farthestX = MathF.Max(farthestX, MathF.Abs(p.X));
                farthestZ = MathF.Max(farthestZ, MathF.Abs(p.Z));
            }
        }
        Assert.True(lowest > -0.5f, $"something fell to y = {lowest}");
        Assert.True(farthestX < halfX && farthestZ < halfZ, $"something reached x {farthestX}, z {farthestZ} from the centre");
    }
}
