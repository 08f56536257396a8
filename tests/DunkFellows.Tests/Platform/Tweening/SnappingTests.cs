/*
 * Plays linear one-second tweens to their halfway point with a single manual tick and compares the
 * shown value with the expected rounding. Both tests drive a TweenFixture directly, so no scene or
 * frame loop is involved.
 */
using System.Numerics;
using DunkFellows.Platform.Tweening;

namespace DunkFellows.Tests.Platform.Tweening;

public class SnappingTests
{
    public static TheoryData<float, float> HalfwayCases => new()
    {
        // end value of a linear tween from 0, value shown halfway with snapping (halves go to even)
        { 5f, 2f },
        { 7f, 4f },
        { 3f, 2f },
        { -5f, -2f },
        { 4.6f, 2f },
    };

    [Theory]
    [MemberData(nameof(HalfwayCases))]
    public void Snapping_rounds_every_value_halves_to_even(float end, float expected)
    {
        var f = new TweenFixture();
        f.ToValue(end, 1f).SetEase(Ease.Linear).SetSnapping();
        f.Tick(0.5f);
        Assert.Equal(expected, f.Value);
    }

    [Fact]
    public void A_move_without_snapping_keeps_fractions_and_with_it_whole_pixels()
    {
        var f = new TweenFixture();
        var snapped = Vector3.Zero;
        f.ToVector(new Vector3(5, 3, 0.4f), 1f).SetEase(Ease.Linear);
        f.Tweens.To(() => snapped, v => snapped = v, new Vector3(5, 3, 0.4f), 1f).SetEase(Ease.Linear).SetSnapping();
        // Halfway is (2.5, 1.5, 0.2), which snaps to (2, 2, 0): both halves go to the even
        // neighbour, one down and one up.
        f.Tick(0.5f);
        Assert.Equal(new Vector3(2.5f, 1.5f, 0.2f), f.Vector);
        Assert.Equal(new Vector3(2, 2, 0), snapped);
    }
}
