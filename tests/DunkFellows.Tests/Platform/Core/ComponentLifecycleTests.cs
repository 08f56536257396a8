using DunkFellows.Platform.Core;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Core;

public class ComponentLifecycleTests
{
    [Fact]
    public void First_frame_runs_the_moments_in_order_with_physics_steps_before_update()
    {
        var t = new TestHost();
        var log = new List<string>();
        t.Scene.CreateObject("a").AddComponent<Recorder>(r => { r.Log = log; r.Id = "a"; });

        // 0.02 s of game time per 0.02 s frame: exactly one physics step per frame.
        t.Frames(1, 0.02f);

        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, log);
    }

    [Fact]
    public void Builder_objects_wake_after_the_builder_in_execution_order()
    {
        var log = new List<string>();
        var scene = new Scene("s");
        scene.Build(s =>
        {
            s.CreateObject("late").AddComponent<Recorder>(r => { r.Log = log; r.Id = "plain"; });
            s.CreateObject("early").AddComponent<EarlyRecorder>(r => { r.Log = log; r.Id = "early"; });
            Assert.Empty(log); // nothing wakes while the builder runs
        });

        Assert.Equal(new[] { "early:Awake", "early:OnEnable", "plain:Awake", "plain:OnEnable" }, log);
        scene.RunFrame(0.01f);
        Assert.Equal(new[] { "early:Start", "plain:Start", "early:Update", "plain:Update" },
            log.Skip(4).Where(e => !e.EndsWith("LateUpdate")));
    }

    [Fact]
    public void Disable_enable_and_destroy_call_their_moments_once_each()
    {
        var t = new TestHost();
        var log = new List<string>();
        SceneObject o = t.Scene.CreateObject("a");
        var r = o.AddComponent<Recorder>(c => { c.Log = log; c.Id = "a"; });
        t.Frames(1);
        log.Clear();

        r.Enabled = false;
        r.Enabled = false;
        o.SetActive(false); // already disabled: no second OnDisable
        o.SetActive(true);  // still disabled itself: no OnEnable
        r.Enabled = true;
        Assert.Equal(new[] { "a:OnDisable", "a:OnEnable" }, log);

        log.Clear();
        o.Destroy();
        Assert.Empty(log); // deferred to the end of the frame
        Assert.NotNull(o.GetComponent<Recorder>());
        t.Frames(1);
        Assert.Equal(new[] { "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy" }, log.Where(e => !e.EndsWith("FixedUpdate")));
        Assert.True(o.IsDestroyed);
        Assert.Null(o.GetComponent<Recorder>());
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_children_follow_the_parent()
    {
        var t = new TestHost();
        var log = new List<string>();
        SceneObject parent = t.Scene.CreateObject("p");
        parent.SetActive(false);
        SceneObject child = t.Scene.CreateObject("c", parent.Transform);
        child.AddComponent<Recorder>(c => { c.Log = log; c.Id = "c"; });
        t.Frames(2);
        Assert.Empty(log);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        t.Frames(1, 0.001f);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable", "c:Start", "c:Update", "c:LateUpdate" }, log);

        log.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c:OnDisable" }, log);
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame()
    {
        var t = new TestHost();
        var log = new List<string>();
        SceneObject o = t.Scene.CreateObject("a");
        o.AddComponent<Spawner>(s => s.OnUpdate = () =>
        {
            if (s.SceneObject.GetComponent<Recorder>() == null) o.AddComponent<Recorder>(r => { r.Log = log; r.Id = "new"; });
        });

        t.Frames(1, 0.001f);
        Assert.Equal(new[] { "new:Awake", "new:OnEnable" }, log);
        t.Frames(1, 0.001f);
        Assert.Equal(new[] { "new:Awake", "new:OnEnable", "new:Start", "new:Update", "new:LateUpdate" }, log);
    }

    private sealed class Spawner : Component
    {
        public Action? OnUpdate;
        protected internal override void Update() => OnUpdate?.Invoke();
    }
}
