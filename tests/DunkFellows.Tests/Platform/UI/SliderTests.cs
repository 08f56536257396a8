/*
 * Checks that a slider clamps its value, sizes its fill by the value's fraction of the range, and
 * tells listeners only about real changes. The range and fill are given while the component is
 * added, before any value is set.
 */
using System.Numerics;
using DunkFellows.Platform.UI;

namespace DunkFellows.Tests.Platform.UI;

public class SliderTests
{
    /// <summary>
    /// The fraction is (value - min) / (max - min): 12.5 in 10 to 20 gives 0.25. A reversed range
    /// works too: (0.25 - 1) / (0 - 1) = 0.75.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Values => new()
    {
        // min, max, value set, value kept, fill fraction
        { 0f, 1f, 0.25f, 0.25f, 0.25f },
        { 0f, 1f, 1.5f, 1f, 1f },
        { 0f, 1f, -3f, 0f, 0f },
        { 10f, 20f, 12.5f, 12.5f, 0.25f },
        { 10f, 20f, 0f, 10f, 0f },
        { 1f, 0f, 0.25f, 0.25f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void The_value_clamps_into_the_range_and_the_fill_shows_its_fraction(float min, float max, float set, float kept, float fraction)
    {
        var ui = new UiFixture();
        Canvas canvas = ui.Canvas("canvas");
        Image bar = ui.Image("bar", canvas.Transform, Vector2.Zero, new(400f, 40f));
        // The fill has no size of its own, so the width measured below comes from the slider.
        Image fill = ui.Image("fill", bar.Transform, Vector2.Zero, Vector2.Zero);
        fill.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        var slider = bar.SceneObject.AddComponent<Slider>(s => { s.MinValue = min; s.MaxValue = max; s.FillRect = fill.Rect; });

        slider.Value = set;

        Assert.Equal(kept, slider.Value, 5);
        Assert.Equal(fraction, slider.NormalizedValue, 5);
        ScreenRect barRect = bar.Rect.ScreenRect, fillRect = fill.Rect.ScreenRect;
        // The fill starts at the bar's left edge even for the reversed range, where it is 300 of
        // 400 wide.
        Assert.Equal(barRect.X, fillRect.X, 3);
        Assert.Equal(400f * fraction, fillRect.Width, 3);
        Assert.Equal(barRect.Height, fillRect.Height, 3);
    }

    [Fact]
    public void Changes_are_announced_once_and_a_value_that_is_not_a_number_is_refused()
    {
        var ui = new UiFixture();
        var slider = ui.Canvas("canvas").SceneObject.AddComponent<Slider>();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 7f;
        slider.SetValueWithoutNotify(0.1f);

        // The repeated 0.5 is silent, 7 is announced as the clamped 1, and the last set stores 0.1
        // without a call.
        Assert.Equal([0.5f, 1f], seen);
        Assert.Throws<ArgumentException>(() => slider.Value = float.NaN);
        Assert.Equal(0.1f, slider.Value);
    }
}
