/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline and plays them as a
 * unit. A test builds the sequence first, since building is refused once it has started, then
 * ticks the manager to chosen times and checks the value, the log or the duration. A tween added
 * to a sequence is driven by it from then on and no longer by the manager. Looping, easing and
 * delay set on the sequence act on the whole timeline, not on single items.
 */
using System.Numerics;
using DunkFellows.Platform.Tweening;

namespace DunkFellows.Tests.Platform.Tweening;

public class SequenceTests
{
    [Fact]
    public void A_sequence_defaults_to_linear_time()
    {
        var f = new TweenFixture();
        Sequence sequence = f.Tweens.Sequence().Append(f.ToValue(1f, 1f).SetEase(Ease.Linear));
        f.Tick(0.5f);
        Assert.Equal(Ease.Linear, sequence.Ease);
        // With the tweens' own default of out-quad as the sequence ease, this would be 0.75.
        Assert.Equal(0.5f, f.Value, 5);
    }

    [Fact]
    public void A_sequence_ease_remaps_the_whole_timeline()
    {
        var f = new TweenFixture();
        // The second tween writes nothing; it only lengthens the timeline to 2 s. At half time
        // in-quad gives 0.25, and 0.25 × 2 s = 0.5 s, halfway through the first tween.
        f.Tweens.Sequence()
            .Append(f.ToValue(1f, 1f).SetEase(Ease.Linear))
            .Append(f.Tweens.To(() => 0f, _ => { }, 1f, 1f))
            .SetEase(Ease.InQuad);
        // Half of the 2 s timeline with in-quad time is 0.5 s into it.
        f.Tick(1f);
        Assert.Equal(0.5f, f.Value, 4);
    }

    [Fact]
    public void Join_after_an_interval_starts_at_the_start_of_the_interval()
    {
        var f = new TweenFixture();
        Sequence sequence = f.Tweens.Sequence()
            .Append(f.Tweens.To(() => 0f, _ => { }, 1f, 1f))
            .AppendInterval(1f)
            .Join(f.ToValue(4f, 0.5f).SetEase(Ease.Linear));
        // The interval covers 1 s to 2 s, and the joined tween runs from 1 s to 1.5 s inside it,
        // so it adds no length. At 1.25 s it is halfway, at 2.
        Assert.Equal(2f, sequence.Duration);
        f.Tick(1.25f);
        Assert.Equal(2f, f.Value, 4);
    }

    [Fact]
    public void Appended_moves_of_one_value_chain()
    {
        var f = new TweenFixture();
        // The second tween takes its start value only when the playhead reaches it, so it finds 3
        // and, being relative, goes on to 6. At 1.5 s it is halfway, at 4.5.
        f.Tweens.Sequence()
            .Append(f.ToValue(3f, 1f).SetEase(Ease.Linear))
            .Append(f.ToValue(3f, 1f).SetEase(Ease.Linear).SetRelative());
        f.Tick(1.5f);
        Assert.Equal(4.5f, f.Value, 4);
        f.Tick(0.5f);
        Assert.Equal(6f, f.Value);
    }

    [Fact]
    public void A_move_joined_with_a_delayed_fade_completes_the_fade_once()
    {
        // A reward token: it rises for 3.5 s and fades out from 0.1 s to 0.8 s, then returns to its pool.
        var f = new TweenFixture { Value = 1f };
        var target = new Vector3(120, 400, 0);
        int returned = 0;
        Sequence sequence = f.Tweens.Sequence()
            .Append(f.ToVector(target, 3.5f))
            .Join(f.ToValue(0f, 0.7f).SetDelay(0.1f).OnComplete(() => returned++));
        // The fade's delay counts towards its length, 0.1 + 0.7 = 0.8 s, which still fits within
        // the move.
        Assert.Equal(3.5f, sequence.Duration);

        // 6 frames are 0.1 s: the fade's delay has just run out while the move is under way. 42
        // more reach 0.8 s, the end of the fade. The last 180 pass the end at 3.5 s and show that
        // the fade's callback does not run again.
        f.Frames(6);
        Assert.Equal(1f, f.Value);
        Assert.NotEqual(Vector3.Zero, f.Vector);
        f.Frames(42);
        Assert.Equal(0f, f.Value);
        Assert.Equal(1, returned);
        Assert.NotEqual(target, f.Vector);
        f.Frames(180);
        Assert.Equal(target, f.Vector);
        Assert.Equal(1, returned);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Zero_length_fades_around_an_interval_show_and_hide_at_once()
    {
        var f = new TweenFixture();
        f.Tweens.Sequence()
            .Append(f.ToValue(1f, 0f))
            .AppendInterval(1.5f)
            .Append(f.ToValue(0f, 0f));
        f.Frames(1);
        Assert.Equal(1f, f.Value);
        // 89 frames are 1.483 s, still within the interval; the 90th reaches 1.5 s, where the
        // second fade takes effect in the same frame.
        f.Frames(88);
        Assert.Equal(1f, f.Value);
        f.Frames(1);
        Assert.Equal(0f, f.Value);
    }

    [Fact]
    public void Callbacks_fire_when_the_playhead_crosses_them()
    {
        var f = new TweenFixture();
        // The callbacks are added out of time order on purpose, since they must fire by position.
        // The one at 2 s lies beyond the interval, so the sequence has to run on past 1 s to reach
        // it.
        f.Tweens.Sequence()
            .AppendInterval(1f)
            .AppendCallback(() => f.Log.Add("end of gap"))
            .InsertCallback(0f, () => f.Log.Add("at 0"))
            .InsertCallback(0.5f, () => f.Log.Add("at 0.5"))
            .InsertCallback(2f, () => f.Log.Add("at 2"));
        // The ticks end at 0.01 s, 1.21 s and 2.21 s. The second crosses two callbacks, which fire
        // in timeline order.
        f.Tick(0.01f);
        Assert.Equal(["at 0"], f.Log);
        f.Tick(1.2f);
        Assert.Equal(["at 0", "at 0.5", "end of gap"], f.Log);
        f.Tick(1f);
        Assert.Equal(["at 0", "at 0.5", "end of gap", "at 2"], f.Log);
    }

    [Fact]
    public void Prepend_moves_everything_later_but_prepend_callback_does_not()
    {
        var f = new TweenFixture();
        // Prepend moves "first" from 0 s to 1 s, while the prepended callback goes in at 0 s and
        // takes no time. The inserted tween ends at 3 + 0.5 = 3.5 s, which sets the duration.
        Sequence sequence = f.Tweens.Sequence()
            .AppendCallback(() => f.Log.Add("first"))
            .Prepend(f.ToValue(1f, 1f))
            .PrependCallback(() => f.Log.Add("prepended"))
            .Insert(3f, f.Tweens.To(() => 0f, _ => { }, 1f, 0.5f));
        Assert.Equal(3.5f, sequence.Duration);
        f.Tick(0.5f);
        Assert.Equal(["prepended"], f.Log);
        f.Tick(0.6f);
        Assert.Equal(["prepended", "first"], f.Log);
    }

    [Fact]
    public void Later_items_with_the_same_start_win_on_the_same_value()
    {
        var f = new TweenFixture();
        f.Tweens.Sequence()
            .Append(f.ToValue(10f, 1f))
            .Join(f.ToValue(-10f, 1f));
        f.Tick(1f);
        // Both tweens write in the same tick; the one added later writes last, so its value
        // remains.
        Assert.Equal(-10f, f.Value);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_and_fires_callbacks_on_the_return_leg()
    {
        var f = new TweenFixture();
        f.Tweens.Sequence()
            .Append(f.ToValue(2f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => f.Log.Add($"mid {f.Value}"))
            .SetLoops(2, LoopType.Yoyo);
        f.Tick(0.75f);
        Assert.Equal(1.5f, f.Value, 4);
        // 1.25 s is 0.25 s into the return leg, so the playhead is back at 0.75 s. It has not yet
        // met the callback at 0.5 s again; the next tick crosses that point.
        f.Tick(0.5f);
        Assert.Equal(1.5f, f.Value, 4);
        f.Tick(0.75f);
        Assert.Equal(0f, f.Value);
        Assert.Equal(2, f.Log.Count);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_tweens_every_cycle()
    {
        var f = new TweenFixture { Value = 1f };
        var cycles = new List<float>();
        f.Tweens.Sequence()
            .Append(f.ToValue(3f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => cycles.Add(f.Value))
            .SetLoops(3);
        f.Tick(1.25f);
        Assert.Equal(1.5f, f.Value, 4);
        // This tick passes the ends of the second and third cycles. The callback reads 3 both
        // times, so each cycle's tween is brought to its end before the callback runs, even when
        // one tick spans several cycles.
        f.Tick(2f);
        Assert.Equal(3f, f.Value);
        Assert.Equal([3f, 3f, 3f], cycles);
    }

    [Fact]
    public void A_sequence_delay_repeats_every_cycle_unless_asked_to_run_once()
    {
        var every = new TweenFixture();
        every.Tweens.Sequence().Append(every.ToValue(1f, 1f).SetEase(Ease.Linear)).SetLoops(2).SetDelay(0.5f);
        var once = new TweenFixture();
        once.Tweens.Sequence().Append(once.ToValue(1f, 1f).SetEase(Ease.Linear)).SetLoops(2).SetDelay(0.5f, false);
        // With a repeated delay a cycle lasts 1.5 s, so 2 s is where the second delay ends and the
        // value is 0. With a single delay, 2 s is 0.5 + 1 + 0.5, halfway through the second cycle.
        every.Tick(2f);
        once.Tick(2f);
        Assert.Equal(0.0f, every.Value, 4);
        Assert.Equal(0.5f, once.Value, 4);
    }

    [Fact]
    public void Completing_a_sequence_skips_its_own_callbacks_but_finishes_nested_tweens()
    {
        var f = new TweenFixture();
        Sequence sequence = f.Tweens.Sequence()
            .Append(f.ToValue(5f, 1f).OnComplete(() => f.Log.Add("nested complete")))
            .AppendCallback(() => f.Log.Add("internal"))
            .OnComplete(() => f.Log.Add("sequence complete"));
        f.Tick(0.2f);
        // The jump finishes nested tweens with their callbacks, but passes over callbacks placed
        // on the timeline, so "internal" is missing from the log.
        sequence.Kill(complete: true);
        Assert.Equal(5f, f.Value);
        Assert.Equal(["nested complete", "sequence complete"], f.Log);
    }

    [Fact]
    public void Nested_tweens_cannot_be_killed_on_their_own()
    {
        var f = new TweenFixture();
        FloatTweener nested = f.ToValue(1f, 1f).SetEase(Ease.Linear);
        f.Tweens.Sequence().Append(nested);
        // Both calls are ignored: a nested tween that ended by itself would leave a hole in its
        // parent's timeline. The value of 0.5 shows that it plays on undisturbed.
        nested.Kill();
        nested.Complete();
        f.Tick(0.5f);
        Assert.True(nested.IsActive);
        Assert.Equal(0.5f, f.Value, 4);
    }

    [Fact]
    public void An_empty_sequence_is_killed_at_its_first_tick()
    {
        var f = new TweenFixture();
        // An interval alone does not count as content, so the sequence ends in the first tick and
        // does not wait for its 1 s. A timeline with callbacks does run.
        Sequence sequence = f.Tweens.Sequence().AppendInterval(1f).OnKill(() => f.Log.Add("killed"));
        f.Tick(0.1f);
        Assert.False(sequence.IsActive);
        Assert.Equal(["killed"], f.Log);
    }

    [Fact]
    public void Bad_building_is_refused_with_a_message_and_changes_nothing()
    {
        var f = new TweenFixture();
        Sequence sequence = f.Tweens.Sequence().Append(f.ToValue(1f, 1f));
        FloatTweener endless = f.ToValue(1f, 1f).SetLoops(-1);
        Assert.Contains("endless", Assert.Throws<ArgumentException>(() => sequence.Append(endless)).Message);
        // A refused item must stay free: it has no parent, and the sequence keeps its length.
        Assert.Null(endless.Parent);
        Assert.Equal(1f, sequence.Duration);

        FloatTweener nested = f.ToValue(1f, 2f);
        f.Tweens.Sequence().Append(nested);
        Assert.Contains("already in a sequence", Assert.Throws<ArgumentException>(() => sequence.Join(nested)).Message);
        // The remaining refusals cover a sequence added to itself, one made by a different
        // manager, and a negative interval.
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        Assert.Throws<ArgumentException>(() => sequence.Append(new TweenManager().Sequence()));
        Assert.Throws<ArgumentOutOfRangeException>(() => sequence.AppendInterval(-1f));
        Assert.Equal(1f, sequence.Duration);

        // The first tick starts the sequence and fixes its timeline; from here on even a valid
        // interval is refused, with another exception type than bad arguments get.
        f.Tick(0.1f);
        Assert.Contains("already started",
            Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f)).Message);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent()
    {
        var f = new TweenFixture();
        Sequence inner = f.Tweens.Sequence()
            .Append(f.ToValue(1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => f.Log.Add("inner mid"))
            .SetLoops(2, LoopType.Yoyo);
        // The inner sequence takes 2 × 0.5 s, from 1 s to 2 s on the outer timeline. The ticks
        // reach 1.25 s (middle of the way out), 1.75 s (middle of the way back) and 2.25 s, past
        // the end. Its callback fires once on each leg.
        f.Tweens.Sequence().AppendInterval(1f).Append(inner);
        f.Tick(1.25f);
        Assert.Equal(0.5f, f.Value, 4);
        f.Tick(0.5f);
        Assert.Equal(0.5f, f.Value, 4);
        f.Tick(0.5f);
        Assert.Equal(0f, f.Value);
        Assert.Equal(["inner mid", "inner mid"], f.Log);
    }
}
