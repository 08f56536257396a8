using DunkFellows.Platform.Events;

namespace DunkFellows.Tests.Platform.Events;

public class GameEventTests
{
    [Fact]
    public void Listeners_run_in_the_order_added_and_changes_during_a_raise_wait_for_the_next()
    {
        var e = new GameEvent<int>();
        var log = new List<string>();
        Action<int> late = v => log.Add($"late{v}");
        e.AddListener(v => log.Add($"first{v}"));
        e.AddListener(v =>
        {
            log.Add($"second{v}");
            e.AddListener(late);
        });
        e.Invoke(1);
        Assert.Equal(["first1", "second1"], log);
        e.RemoveListener(late);
        e.Invoke(2);
        e.Invoke(3);
        Assert.Equal(["first1", "second1", "first2", "second2", "first3", "second3", "late3"], log);
    }

    [Fact]
    public void Bool_event_and_plain_event_reach_their_listeners()
    {
        var caught = new GameEvent<bool>();
        bool? got = null;
        caught.AddListener(v => got = v);
        caught.Invoke(false);
        Assert.False(got);

        var plain = new GameEvent();
        int n = 0;
        plain.AddListener(() => n++);
        plain.RemoveAllListeners();
        plain.Invoke();
        Assert.Equal(0, n);
    }
}
