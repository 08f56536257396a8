using System.Collections;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Balls;

/// <summary>A basket's net, which bulges out and back once when a ball drops through it.</summary>
public class Net : Component
{
    /// <summary>Seconds of one bulge: full at half of it, flat again at the end.</summary>
    public const float Duration = 0.5f;

    private RoutineHandle? bulge;

    /// <summary>Starts the bulge (a new one replaces a bulge under way).</summary>
    public void Animate()
    {
        bulge?.Stop();
        bulge = StartRoutine(AnimateBlendWeight());
    }

    /// <summary>The bulge weight, 0 to 100, <paramref name="t"/> seconds into it.</summary>
    public static float Weight(float t) => Math.Clamp(MathF.Sin(t * 360f * 0.017453292f) * 100f, 0f, 100f);

    private IEnumerator AnimateBlendWeight()
    {
        SkinnedMeshRenderer? mesh = GetComponentInChildren<SkinnedMeshRenderer>();
        float t = 0f;
        while (t < Duration)
        {
            t += Scene.Clock.DeltaTime;
            float w = Weight(t);
            mesh?.SetBlendShapeWeight(0, w);
            mesh?.SetBlendShapeWeight(1, w);
            yield return null;
        }
    }

}
