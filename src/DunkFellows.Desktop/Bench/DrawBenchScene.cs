using System.Numerics;
using DunkFellows.Effects;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Scenes;

namespace DunkFellows.Desktop.Bench;

/// <summary>The drawing benchmark: the practice court with both characters, about 150 lit objects in all, 200 live particles, a trail and a line.</summary>
public static class DrawBenchScene
{
    public const int Objects = 150;

    public static void Build(Scene scene)
    {
        PracticeScene.Build(scene);
        int have = scene.FindAll<MeshRenderer>().Length;
        PrimitiveType[] kinds = [PrimitiveType.Box, PrimitiveType.Sphere, PrimitiveType.Capsule, PrimitiveType.Cylinder];
        for (int i = 0; have + i < Objects; i++)
        {
            float x = -11f + (i % 16) * 1.45f, z = -3.5f + (i / 16) * 0.9f;
            var color = Color.Lerp(Color.FromHex("#E8553D"), Color.FromHex("#3D8BE8"), (i % 7) / 6f);
            Shapes.Create(scene, "Bench " + i, kinds[i % kinds.Length], new Vector3(x, 0.35f + (i % 3) * 0.6f, z), new Vector3(0.5f), color).CastShadows = true;
        }
        // Two looping fountains that keep 100 particles each alive.
        for (int side = -1; side <= 1; side += 2)
        {
            var fountain = ParticlePresets.Sparks(scene, new Vector3(side * 5f, 0.2f, 2f), Color.FromHex("#FFC83D"));
            fountain.Looping = true;
            fountain.RateOverTime = 100f / 1f;
            fountain.StartLifetime = 1f;
            fountain.MaxParticles = 100;
            fountain.Play();
        }
    }
}
