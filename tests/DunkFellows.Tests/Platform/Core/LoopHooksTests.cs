using DunkFellows.Platform.Core;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Core;

// The frame loops only call the per-step and per-frame moments a component type overrides; a miss would silently
// stop a component from ever updating.
public class LoopHooksTests
{
    private class Plain : Component { }

    private class UpdatesOnly : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    // Inherits its parent's override without writing one of its own.
    private sealed class InheritsUpdate : UpdatesOnly { }

    private sealed class AllThree : Component
    {
        public readonly List<string> Log = new();
        protected internal override void FixedUpdate() => Log.Add("fixed");
        protected internal override void Update() => Log.Add("update");
        protected internal override void LateUpdate() => Log.Add("late");
    }

    // Hides the moment with a method of the same name instead of overriding it: the loops never call it.
    private sealed class Hides : Component
    {
        public new void Update() { }
    }

    [Theory]
    [InlineData(typeof(Plain), LoopHooks.None)]
    [InlineData(typeof(UpdatesOnly), LoopHooks.Update)]
    [InlineData(typeof(InheritsUpdate), LoopHooks.Update)]
    [InlineData(typeof(AllThree), LoopHooks.FixedUpdate | LoopHooks.Update | LoopHooks.LateUpdate)]
    [InlineData(typeof(Hides), LoopHooks.None)]
    internal void A_type_is_known_by_the_moments_it_overrides(Type type, LoopHooks expected) =>
        Assert.Equal(expected, LoopHooksOf.Of(type));

    [Fact]
    public void Inherited_and_direct_overrides_run_every_frame_and_every_step()
    {
        var t = new TestHost();
        var inherited = t.Scene.CreateObject("a").AddComponent<InheritsUpdate>();
        var all = t.Scene.CreateObject("b").AddComponent<AllThree>();

        t.Frames(3, 0.02f);

        Assert.Equal(3, inherited.Updates);
        Assert.Equal(["fixed", "update", "late", "fixed", "update", "late", "fixed", "update", "late"], all.Log);
    }
}
