using DunkFellows.Platform.Rendering;

namespace DunkFellows.Tests.Platform.Rendering;

public class AnimationCurveTests
{
    public static TheoryData<AnimationCurve, float, float> Cases => new()
    {
        // A straight line, inside and clamped outside its keys.
        { AnimationCurve.Linear(0f, 0f, 2f, 4f), 0.5f, 1f },
        { AnimationCurve.Linear(0f, 0f, 2f, 4f), -1f, 0f },
        { AnimationCurve.Linear(0f, 0f, 2f, 4f), 5f, 4f },
        // An ease with flat ends: half-way at the middle, a quarter in only 15.625 % of the way (3t² − 2t³).
        { AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), 0.5f, 0.5f },
        { AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), 0.25f, 0.15625f },
        // A hill through three keys: the middle key is hit exactly, and a flat-topped peak stays below it nearby.
        { new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f, -2f, 0f)), 0.5f, 1f },
        { new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f, -2f, 0f)), 0.25f, 0.625f },
        // An infinite slope makes a step.
        { new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f)), 0.99f, 1f },
        // Keys given out of order are sorted.
        { new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f)), 0f, 0f },
        { new AnimationCurve(), 0.3f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluate_follows_the_keys(AnimationCurve curve, float time, float expected) =>
        Assert.Equal(expected, curve.Evaluate(time), 4);

    [Fact]
    public void An_added_key_joins_in_time_order_and_shapes_the_curve()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        int index = curve.AddKey(0.5f, 2f);

        Assert.Equal(1, index);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(2f, curve.Evaluate(0.5f), 4);
    }
}
