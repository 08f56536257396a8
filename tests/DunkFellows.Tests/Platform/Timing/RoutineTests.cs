/*
 * Checks when a routine resumes after each kind of wait and what ends it early. Make gives a test
 * its own scene with a Host component; the test starts routines on that component, steps frames by
 * hand and checks what ran, mainly through the labels that Mark and Probe append to a shared list.
 * Time passes only when a test steps it, so results do not depend on the speed of the machine.
 */
using System.Collections;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Timing;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Timing;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static (TestHost t, Host host) Make()
    {
        var t = new TestHost();
        var host = t.Scene.CreateObject("host").AddComponent<Host>();
        return (t, host);
    }

    /// <summary>
    /// Being an iterator, this runs nothing when called: StartRoutine runs it up to the yield, and
    /// the label is added only once the wait is over. A null wait resumes in the next frame.
    /// </summary>
    private static IEnumerator Mark(List<string> log, object? wait, string label)
    {
        yield return wait;
        log.Add(label);
    }

    [Fact]
    public void Game_second_wait_ends_after_one_second_of_game_time()
    {
        var (t, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Mark(log, new WaitForSeconds(1f), "done"));

        // 59 frames make 0.983 s, just short of the wait, and 61 make 1.017 s. The spare frame
        // keeps rounding in the summed time from deciding the result.
        t.Frames(59, 1f / 60f);
        Assert.Empty(log);
        t.Frames(2, 1f / 60f);
        Assert.Equal(["done"], log);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_waits_but_not_real_waits()
    {
        var (t, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Mark(log, new WaitForSeconds(0.5f), "game"));
        host.StartRoutine(Mark(log, new WaitForRealSeconds(0.5f), "real"));
        // No frame has passed yet, so the game clock still reads 0 and stays there during the 60
        // frames below, a full second of real time.
        t.Scene.Clock.TimeScale = 0f;

        t.Frames(60);
        Assert.Equal(["real"], log);
        Assert.Equal(0f, t.Scene.Clock.Time);

        t.Scene.Clock.TimeScale = 2f;
        t.Frames(16); // 16 frames × 1/60 s × 2 = 0.533 s of game time
        Assert.Equal(["real", "game"], log);
    }

    [Fact]
    public void Half_time_scale_stretches_a_wait_in_real_time()
    {
        var (t, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Mark(log, new WaitForSeconds(1f), "done"));
        t.Scene.Clock.TimeScale = 0.5f;
        // At half speed 1 s of game time takes 2 s of real time: 1.9 s of stepping reaches 0.95 s,
        // and 0.2 s more reaches 1.05 s.
        Assert.False(t.StepUntil(() => log.Count > 0, 1.9f));
        Assert.True(t.StepUntil(() => log.Count > 0, 0.2f));
    }

    [Fact]
    public void Stopping_by_handle_and_by_deactivation_ends_the_routine()
    {
        var (t, host) = Make();
        var log = new List<string>();
        RoutineHandle a = host.StartRoutine(Mark(log, new WaitForSeconds(0.1f), "a"));
        RoutineHandle b = host.StartRoutine(Mark(log, new WaitForSeconds(0.1f), "b"));
        a.Stop();
        Assert.False(a.IsRunning);
        host.SceneObject.SetActive(false);
        Assert.False(b.IsRunning);
        // Reactivation must not revive b. The 30 frames (0.5 s) go well past both 0.1 s waits, so
        // a routine still alive would have logged.
        host.SceneObject.SetActive(true);
        t.Frames(30);
        Assert.Empty(log);
        a.Stop(); // stopping twice is harmless
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_routines()
    {
        var (t, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Mark(log, null, "next"));
        host.Enabled = false;
        t.Frames(2);
        Assert.Equal(["next"], log);
    }

    [Fact]
    public void Next_frame_physics_step_and_end_of_frame_waits_resume_at_their_points()
    {
        var (t, host) = Make();
        var log = new List<string>();
        host.SceneObject.AddComponent<Probe>(p => p.Log = log);
        host.StartRoutine(Mark(log, null, "frame"));
        host.StartRoutine(Mark(log, WaitForPhysicsStep.Instance, "step"));
        host.StartRoutine(Mark(log, WaitForEndOfFrame.Instance, "end"));

        // This one frame holds one physics step, as the single "fixed" entry shows. Each routine
        // label follows the Probe callback of its phase: "step" after FixedUpdate, "frame" after
        // Update, "end" after LateUpdate.
        t.Frames(1, 0.02f);
        Assert.Equal(["fixed", "step", "update", "frame", "late", "end"], log);
    }

    [Fact]
    public void Condition_nested_routine_and_handle_waits()
    {
        var (t, host) = Make();
        var log = new List<string>();
        bool flag = false;
        RoutineHandle inner = host.StartRoutine(Mark(log, new WaitUntil(() => flag), "until"));
        // Outer waits first on a handle, then on an enumerator it yields directly, which runs as a
        // nested routine. It cannot log until flag lets inner finish.
        host.StartRoutine(Outer());
        IEnumerator Outer()
        {
            yield return inner;
            log.Add("after-handle");
            yield return Mark(log, null, "nested");
            log.Add("after-nested");
        }

        t.Frames(5);
        Assert.Empty(log);
        flag = true;
        t.Frames(3);
        Assert.Equal(["until", "after-handle", "nested", "after-nested"], log);
    }

    [Fact]
    public void Routine_starts_running_at_once_up_to_its_first_wait()
    {
        var (_, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Body());
        IEnumerator Body()
        {
            log.Add("ran");
            yield return null;
            log.Add("later");
        }
        // No frame has been stepped, so "ran" can only come from within StartRoutine.
        Assert.Equal(["ran"], log);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused()
    {
        var (_, host) = Make();
        host.SceneObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(Mark([], null, "x")));
    }

    [Fact]
    public void WaitAndDo_acts_once_after_the_delay_and_is_cancelled_by_deactivation()
    {
        var (t, host) = Make();
        int calls = 0;
        WaitAndDo.Start(host, () => calls++, 0.25f);
        t.Frames(60);
        Assert.Equal(1, calls);

        WaitAndDo.Start(host, () => calls++, 0.25f);
        // 5 frames are 0.083 s, so the 0.25 s delay is still pending when the object goes
        // inactive. The count staying at 1 shows that the action is dropped, not postponed.
        t.Frames(5);
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        t.Frames(60);
        Assert.Equal(1, calls);
    }

    private sealed class Probe : Component
    {
        public List<string> Log = new();
        protected internal override void FixedUpdate() => Log.Add("fixed");
        protected internal override void Update() => Log.Add("update");
        protected internal override void LateUpdate() => Log.Add("late");
    }
}
