using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Platform.Feedback;

/// <summary>
/// A short, decaying camera shake that the renderer adds to the camera's position when it draws. Kicks add up;
/// each fades out over its own duration in real seconds, so slow motion does not stretch it. The motion is a fixed
/// mix of sines, the same on every run.
/// </summary>
public sealed class CameraShake
{
    private const int MaxKicks = 8;

    private readonly GameClock clock;
    private readonly List<(double Start, float Amplitude, float Duration)> kicks = new();
    private bool enabled = true;

    /// <summary>A shake timed by <paramref name="clock"/>'s real (unscaled) time; scenes get theirs through <see cref="For"/>.</summary>
    public CameraShake(GameClock clock) => this.clock = clock;

    /// <summary>The scene's shake, made the first time it is asked for.</summary>
    public static CameraShake For(Scene scene) => scene.GetOrAddService(static s => new CameraShake(s.Clock));

    /// <summary>Switches shaking off (the offset is then zero and kicks are ignored) or on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value) kicks.Clear();
        }
    }

    /// <summary>Starts a shake of <paramref name="amplitude"/> world units that fades out over <paramref name="duration"/> real seconds.</summary>
    public void Kick(float amplitude, float duration)
    {
        if (!enabled || !(amplitude > 0f) || !(duration > 0f)) return;
        if (kicks.Count == MaxKicks) kicks.RemoveAt(0);
        kicks.Add((clock.RealTimeExact, amplitude, duration));
    }

    /// <summary>The offset now, in the camera's own axes: x to its right, y up.</summary>
    public Vector2 Offset
    {
        get
        {
            double now = clock.RealTimeExact;
            // A loop, not RemoveAll with a lambda: the closure over now would be made on every read, once per drawn frame.
            for (int i = kicks.Count - 1; i >= 0; i--)
            {
                if (now - kicks[i].Start >= kicks[i].Duration) kicks.RemoveAt(i);
            }
            Vector2 sum = Vector2.Zero;
            foreach ((double start, float amplitude, float duration) in kicks)
            {
                float age = (float)(now - start);
                float fade = 1f - age / duration;
                float a = amplitude * fade * fade;
                sum += a * new Vector2(MathF.Sin(2f * MathF.PI * 23f * age + 0.3f), MathF.Sin(2f * MathF.PI * 31f * age + 1.7f));
            }
            return sum;
        }
    }

    /// <summary>The offset now as a world vector for a camera placed by <paramref name="camera"/>.</summary>
    public Vector3 WorldOffset(Transform camera)
    {
        Vector2 o = Offset;
        return o == Vector2.Zero ? Vector3.Zero : camera.Right * o.X + camera.Up * o.Y;
    }
}
