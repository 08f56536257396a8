/*
 * Pins down the timing and value rules of single tweens: easing, delays, start values, relative
 * ends, loops and refused settings. Each test sets plain fields on a TweenFixture, creates a tween
 * over them and ticks the manager by hand, so the elapsed time is known exactly. A tween reads its
 * start value when it begins to play and not when it is created, and several tests change the
 * field in between to show that.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Tweening;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Tweening;

public class TweenerTests
{
    [Fact]
    public void Default_ease_is_out_quad()
    {
        var f = new TweenFixture();
        FloatTweener tween = f.ToValue(1f, 1f);
        // Out-quad at half time is 1 - (1 - 0.5)² = 0.75, where a linear tween would show 0.5.
        f.Tick(0.5f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(0.75f, f.Value, 5);
    }

    public static TheoryData<float, float> DurationCases => new()
    {
        // duration, frame step
        { 1f, 1f / 60f },
        { 0.3f, 1f / 60f },
        { 0.5f, 1f / 30f },
        { 0.7f, 0.1f },
        { 0.25f, 1f / 144f },
        { 1f / 3f, 1f / 60f },
        { 3.5f, 1f / 60f },
    };

    [Theory]
    [MemberData(nameof(DurationCases))]
    public void A_move_reaches_its_end_exactly_at_its_duration(float duration, float step)
    {
        var f = new TweenFixture { Vector = new Vector3(1, 2, 3) };
        var end = new Vector3(-4, 0.5f, 7);
        int completions = 0;
        f.ToVector(end, duration).OnComplete(() => completions++);
        // Rounding is needed because the division may fall just below a whole number, and a plain
        // cast would then lose a frame. For 0.3 s at 1/60 s it gives 18.
        int frames = (int)MathF.Round(duration / step);

        // Summed float steps can drift, so the test checks both sides: not finished one frame
        // early, and exactly on the end value in the last frame.
        f.Frames(frames - 1, step);
        Assert.NotEqual(end, f.Vector);
        Assert.Equal(0, completions);

        f.Frames(1, step);
        Assert.Equal(end, f.Vector);
        Assert.Equal(1, completions);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_zero_duration_tween_jumps_to_its_end_on_its_first_tick()
    {
        var f = new TweenFixture { Value = 3f };
        f.ToValue(8f, 0f).OnComplete(() => f.Log.Add("done"));
        // Creating the tween writes nothing, even with no duration; the jump belongs to the first
        // tick.
        Assert.Equal(3f, f.Value);
        f.Tick(TestHost.Frame);
        Assert.Equal(8f, f.Value);
        Assert.Equal(["done"], f.Log);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        var f = new TweenFixture();
        f.ToValue(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        f.Tick(0.25f);
        Assert.Equal(0f, f.Value);
        // Changed during the delay, so the tween runs from 6 to 10. Half of its duration then
        // gives 6 + 4 × 0.5 = 8.
        f.Value = 6f;
        // 0.5 s of this step are left after the delay and play at once.
        f.Tick(0.75f);
        Assert.Equal(8f, f.Value, 4);
    }

    [Fact]
    public void A_relative_end_is_added_to_the_start_value_read_at_start()
    {
        var f = new TweenFixture { Value = 1f };
        FloatTweener tween = f.ToValue(5f, 1f).SetRelative();
        // The end becomes 2 + 5 = 7, from the value at the first tick and not the 1 held at
        // creation. EndValue reports the resolved sum afterwards.
        f.Value = 2f;
        f.Tick(1f);
        Assert.Equal(7f, f.Value);
        Assert.Equal(7f, tween.EndValue);
    }

    [Fact]
    public void From_jumps_to_the_given_value_at_once_and_tweens_back()
    {
        var f = new TweenFixture { Value = 4f };
        // From swaps the ends: the given 10 becomes the start and the current 4 becomes the end,
        // so halfway is 7.
        f.ToValue(10f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(10f, f.Value);
        f.Tick(0.5f);
        Assert.Equal(7f, f.Value, 4);
        f.Tick(0.5f);
        Assert.Equal(4f, f.Value);
    }

    [Fact]
    public void Tweens_of_different_axes_of_one_vector_run_side_by_side()
    {
        var f = new TweenFixture { Vector = new Vector3(1, 2, 3) };
        // Each tween writes the whole vector but may change only its own axis; otherwise the
        // second setter would undo the first.
        f.Tweens.ToAxis(() => f.Vector, v => f.Vector = v, TweenAxis.X, 10f, 0.5f);
        f.Tweens.ToAxis(() => f.Vector, v => f.Vector = v, TweenAxis.Y, 8f, 0.5f);
        f.Frames(15);
        Assert.InRange(f.Vector.X, 1.1f, 9.9f);
        Assert.InRange(f.Vector.Y, 2.1f, 7.9f);
        f.Frames(15);
        Assert.Equal(new Vector3(10, 8, 3), f.Vector);
    }

    [Fact]
    public void A_colour_tween_blends_all_channels_and_may_overshoot()
    {
        var f = new TweenFixture { Colour = new Vector4(1, 1, 1, 1) };
        f.Tweens.ToColor(() => f.Colour, c => f.Colour = c, new Vector4(0, 1, 0, 0.5f), 0.3f).SetEase(Ease.OutBack);
        // This is 70% of the duration, where OutBack is already at about 1.08, so red going from 1
        // to 0 shows about -0.08. The value is not clamped to the colour range.
        f.Tick(0.21f);
        Assert.True(f.Colour.X < 0f, "OutBack overshoots below 0 on the way");
        f.Tick(0.09f);
        Assert.Equal(new Vector4(0, 1, 0, 0.5f), f.Colour);
    }

    [Fact]
    public void A_fade_changes_only_the_alpha_and_leaves_the_colour_to_others()
    {
        var f = new TweenFixture { Colour = new Vector4(1, 0, 0, 1) };
        f.Tweens.ToAlpha(() => f.Colour, c => f.Colour = c, 0f, 1f).SetEase(Ease.Linear);
        f.Tick(0.5f);
        // Another writer changes green in mid-fade. The next tick has to read the current colour
        // again and replace alpha alone, or green would fall back to 0.
        f.Colour = f.Colour with { Y = 1 };
        f.Tick(0.25f);
        Assert.Equal(new Vector4(1, 1, 0, 0.25f), f.Colour);
    }

    [Fact]
    public void A_rotation_turns_the_short_way_round()
    {
        var f = new TweenFixture();
        Quaternion rotation = Rotations.FromEuler(0, 350, 0);
        f.Tweens.ToRotation(() => rotation, q => rotation = q, new Vector3(0, 30, 0), 1f).SetEase(Ease.Linear);
        f.Tick(0.25f);
        // 350 → 30 is 40 degrees through 0, so a quarter of the way is 0 (the long way would be 270).
        Assert.True(Rotations.Angle(rotation, Quaternion.Identity) < 0.01f);
        f.Tick(0.75f);
        Assert.True(Rotations.Angle(rotation, Rotations.FromEuler(0, 30, 0)) < 0.01f);
    }

    [Fact]
    public void A_relative_rotation_keeps_full_turns()
    {
        var f = new TweenFixture();
        Quaternion rotation = Quaternion.Identity;
        // 360 degrees is the same orientation as the start, so a short-way turn would stand still.
        // A relative turn keeps the angle, and halfway is 180.
        f.Tweens.ToRotation(() => rotation, q => rotation = q, new Vector3(0, 360, 0), 1f)
            .SetEase(Ease.Linear).SetRelative();
        f.Tick(0.5f);
        Assert.True(Rotations.Angle(rotation, Rotations.FromEuler(0, 180, 0)) < 0.01f);
    }

    [Fact]
    public void Incremental_loops_carry_on_from_where_the_last_cycle_ended()
    {
        var f = new TweenFixture();
        f.ToValue(2f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        // One tick crosses a cycle border: the first cycle ends at 2 and half of the second adds
        // 1, giving 3. Three cycles end at 6.
        f.Tick(1.5f);
        Assert.Equal(3f, f.Value, 4);
        f.Tick(1.5f);
        Assert.Equal(6f, f.Value);
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_message_and_change_nothing()
    {
        var f = new TweenFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => f.ToValue(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.ToValue(1f, float.NaN));
        FloatTweener tween = f.ToValue(1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(-2));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Tweens.Tick(-0.1f, 0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Tweens.Tick(0.1f, float.NaN));
        // The refused ticks must not have moved the clock of the waiting tween.
        Assert.Equal(0f, tween.Elapsed);
        // Once a tween has started its loop count is fixed, so the late SetLoops throws and leaves
        // the count at 1.
        f.Tick(0.1f);
        var late = Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        Assert.Contains("already started", late.Message);
        Assert.Equal(1, tween.Loops);
    }
}
