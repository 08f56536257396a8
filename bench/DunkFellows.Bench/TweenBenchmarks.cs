using System.Numerics;
using BenchmarkDotNet.Attributes;
using DunkFellows.Platform.Tweening;

namespace DunkFellows.Bench;

/// <summary>Cost of one manager tick with many running tweens: single values, and sequences of a move and a fade.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private TweenManager tweens = null!;
    private float[] values = null!;
    private Vector3[] positions = null!;

    [Params(100, 1000)]
    public int Count;

    [GlobalSetup]
    public void Setup()
    {
        tweens = new TweenManager();
        values = new float[Count];
        positions = new Vector3[Count];
        for (int i = 0; i < Count; i++)
        {
            int index = i;
            if (i % 2 == 0)
            {
                tweens.To(() => values[index], v => values[index] = v, 1f, 1e6f).SetLoops(-1, LoopType.Yoyo);
                continue;
            }
            tweens.Sequence()
                .Append(tweens.To(() => positions[index], v => positions[index] = v, Vector3.One, 1e6f))
                .Join(tweens.To(() => values[index], v => values[index] = v, 0f, 1e5f).SetDelay(0.1f))
                .SetLoops(-1, LoopType.Yoyo);
        }
        tweens.Tick(1f / 60f, 1f / 60f);
    }

    [Benchmark]
    public void Tick() => tweens.Tick(1f / 60f, 1f / 60f);
}
