using System.Numerics;
using DunkFellows.Platform.Tweening;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Tweening;

/// <summary>A manually ticked tween manager, a few plain values to tween and a log of callbacks.</summary>
internal sealed class TweenFixture
{
    public TweenManager Tweens { get; } = new();
    public float Value;
    public Vector3 Vector;
    public Vector4 Colour = new(1, 1, 1, 1);
    public List<string> Log { get; } = new();

    public FloatTweener ToValue(float end, float duration) => Tweens.To(() => Value, v => Value = v, end, duration);

    public Vector3Tweener ToVector(Vector3 end, float duration) =>
        Tweens.To(() => Vector, v => Vector = v, end, duration);

    /// <summary>Attaches a log entry "name:Moment" to every callback of the tween.</summary>
    public T Logged<T>(T tween, string name) where T : Tween => tween
        .OnStart(() => Log.Add($"{name}:Start"))
        .OnUpdate(() => Log.Add($"{name}:Update"))
        .OnStepComplete(() => Log.Add($"{name}:StepComplete"))
        .OnComplete(() => Log.Add($"{name}:Complete"))
        .OnKill(() => Log.Add($"{name}:Kill"));

    public int Count(string entry) => Log.Count(e => e == entry);

    public void Tick(float seconds) => Tweens.Tick(seconds, seconds);

    public void Frames(int n, float dt = TestHost.Frame)
    {
        for (int i = 0; i < n; i++) Tweens.Tick(dt, dt);
    }
}
