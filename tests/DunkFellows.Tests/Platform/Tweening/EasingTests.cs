/*
 * Checks the easing curves by their end points, by relations between curves and by a few known
 * values, so no table of expected numbers is needed. Evaluate takes the elapsed time and the
 * duration and returns the eased fraction, which may leave the range 0 to 1 in between.
 */
using DunkFellows.Platform.Tweening;

namespace DunkFellows.Tests.Platform.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0, 2), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 2, 2), 5);
    }

    public static TheoryData<Ease, Ease> InOutPairs => new()
    {
        { Ease.InSine, Ease.OutSine }, { Ease.InQuad, Ease.OutQuad }, { Ease.InCubic, Ease.OutCubic },
        { Ease.InQuart, Ease.OutQuart }, { Ease.InQuint, Ease.OutQuint }, { Ease.InExpo, Ease.OutExpo },
        { Ease.InCirc, Ease.OutCirc }, { Ease.InBack, Ease.OutBack }, { Ease.InBounce, Ease.OutBounce },
    };

    [Theory]
    [MemberData(nameof(InOutPairs))]
    public void Out_curves_mirror_their_in_curves(Ease inEase, Ease outEase)
    {
        for (int i = 0; i <= 1000; i++)
        {
            double x = i / 1000.0;
            // Out(x) = 1 − In(1 − x). For quad at x = 0.25 that is 1 − 0.75² = 0.4375.
            Assert.Equal(1f - Easing.Evaluate(inEase, 1 - x, 1), Easing.Evaluate(outEase, x, 1), 1e-4f);
        }
    }

    [Theory]
    [MemberData(nameof(InOutPairs))]
    public void In_out_curves_join_the_in_and_out_curves_at_double_speed(Ease inEase, Ease outEase)
    {
        // Back is the exception: its in-out form uses a larger overshoot.
        if (inEase == Ease.InBack) return;
        // Relies on the enum listing In, Out and InOut of a family one after another; reordering
        // it would select the wrong curve.
        var inOut = (Ease)((int)inEase + 2);
        for (int i = 0; i <= 1000; i++)
        {
            double x = i / 1000.0;
            // Each half plays a full curve at half height. For quad, x = 0.25 gives 0.5 × 0.5² =
            // 0.125, and x = 0.75 gives 0.5 + 0.5 × 0.75 = 0.875.
            float expected = x < 0.5
                ? 0.5f * Easing.Evaluate(inEase, 2 * x, 1)
                : 0.5f + 0.5f * Easing.Evaluate(outEase, 2 * x - 1, 1);
            Assert.Equal(expected, Easing.Evaluate(inOut, x, 1), 1e-4f);
        }
    }

    [Fact]
    public void Out_quad_is_three_quarters_done_at_half_time()
    {
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5, 1), 6);
    }

    [Fact]
    public void Elastic_period_defaults_to_three_tenths_of_the_duration()
    {
        // Two durations tell a period that scales (0.15 s and 0.6 s) from a fixed one, which could
        // match only one of them.
        foreach (double duration in new[] { 0.5, 2.0 })
        {
            Assert.Equal(
                Easing.Evaluate(Ease.OutElastic, 0.3 * duration, duration, 1.70158f, (float)(0.3 * duration)),
                Easing.Evaluate(Ease.OutElastic, 0.3 * duration, duration), 6);
        }
    }

    [Fact]
    public void Back_overshoots_past_the_end()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7, 1) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2, 1) < 0f);
    }
}
