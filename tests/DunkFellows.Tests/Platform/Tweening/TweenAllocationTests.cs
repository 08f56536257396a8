/*
 * Keeps several kinds of tween and a looping sequence running and measures the memory allocated
 * while they tick. The durations are long enough that nothing completes during the measurement.
 */
using System.Numerics;
using DunkFellows.Platform.Tweening;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void Ticking_running_tweens_allocates_nothing()
    {
        var f = new TweenFixture();
        int steps = 0;
        f.ToValue(1f, 1000f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => steps++);
        f.Tweens.ToColor(() => f.Colour, c => f.Colour = c, Vector4.Zero, 1000f).SetEase(Ease.OutElastic);
        Quaternion rotation = Quaternion.Identity;
        f.Tweens.ToRotation(() => rotation, q => rotation = q, new Vector3(10, 200, 0), 1000f);
        f.Tweens.Sequence()
            .Append(f.ToVector(Vector3.One, 500f).SetSnapping())
            .Join(f.Tweens.ToAxis(() => f.Vector, v => f.Vector = v, TweenAxis.Z, 3f, 100f).SetDelay(1f))
            .AppendCallback(() => steps--)
            .SetLoops(-1, LoopType.Yoyo);
        // Warm-up frames let the tweens start before measuring.
        f.Frames(120);

        long quietest = Allocations.Quietest(() => f.Frames(200));

        Assert.Equal(0, quietest);
        // 120 warm-up frames plus three measured runs of 200 make 720. The sequence's callback
        // sits at 500 s, so it subtracts nothing.
        Assert.Equal(720, steps);
    }
}
