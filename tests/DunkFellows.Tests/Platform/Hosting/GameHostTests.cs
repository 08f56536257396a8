using DunkFellows.Platform.Core;
using DunkFellows.Platform.Diagnostics;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;

namespace DunkFellows.Tests.Platform.Hosting;

public class GameHostTests
{
    private static int survivingStatic;

    private sealed class Loader : Component
    {
        public bool Destroyed;
        protected internal override void Update()
        {
            survivingStatic++;
            if (Scene.Input.PointerPressed) Scene.LoadScene("second");
        }

        protected internal override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void Loading_by_name_replaces_the_scene_after_the_frame_and_statics_survive()
    {
        var catalog = new SceneCatalog()
            .Register("first", s => s.CreateObject("loader").AddComponent<Loader>())
            .Register("second", s => s.CreateObject("marker"));
        var input = new ScriptedInput();
        var host = new GameHost(catalog, "first", input);
        Scene first = host.Scene;
        var loader = first.FindFirst<Loader>()!;
        survivingStatic = 0;

        host.StepFrames(3);
        input.PointerHeld = true;
        host.Step(1f / 60f);

        Assert.NotSame(first, host.Scene);
        Assert.Equal("second", host.Scene.Name);
        Assert.True(first.IsUnloaded);
        Assert.True(loader.Destroyed);
        Assert.NotNull(host.Scene.Find("marker"));
        Assert.Equal(4, survivingStatic);
    }

    [Fact]
    public void Unknown_scene_name_lists_the_known_ones()
    {
        var catalog = new SceneCatalog().Register("Main", _ => { });
        var e = Assert.Throws<KeyNotFoundException>(() => new GameHost(catalog, "Nope"));
        Assert.Contains("Main", e.Message);
    }

    [Fact]
    public void StepUntil_reports_whether_the_condition_was_met_within_the_bound()
    {
        var host = new GameHost(new SceneCatalog().Register("s", _ => { }), "s");
        Assert.True(host.StepUntil(() => host.Scene.Clock.Time >= 1f, 2f));
        Assert.False(host.StepUntil(() => false, 0.5f));
    }

    [Fact]
    public void Same_seed_gives_the_same_random_numbers_in_a_new_host()
    {
        var catalog = new SceneCatalog().Register("s", _ => { });
        int a = new GameHost(catalog, "s", seed: 9).Scene.Random.Range(0, 1_000_000);
        int b = new GameHost(catalog, "s", seed: 9).Scene.Random.Range(0, 1_000_000);
        Assert.Equal(a, b);
    }

    [Fact]
    public void Every_scene_it_loads_has_the_host_services_while_it_is_built()
    {
        var seen = new List<HostServices>();
        var catalog = new SceneCatalog()
            .Register("first", s => { seen.Add(HostServices.Of(s)); s.CreateObject("loader").AddComponent<Loader>(); })
            .Register("second", s => seen.Add(HostServices.Of(s)));
        var input = new ScriptedInput();
        var services = new HostServices { Errors = TextWriter.Null };
        var host = new GameHost(catalog, "first", input, services: services);

        input.PointerHeld = true;
        host.Step(1f / 60f);

        Assert.Equal("second", host.Scene.Name);
        Assert.Equal([services, services], seen);
        Assert.Same(services, HostServices.Of(host.Scene));
    }

    [Fact]
    public void Every_scene_it_loads_logs_where_the_host_services_say_from_its_build_on()
    {
        var log = new StringWriter();
        var catalog = new SceneCatalog()
            .Register("first", s => { DebugLog.Of(s).Log("built first"); s.CreateObject("loader").AddComponent<Loader>(); })
            .Register("second", s => DebugLog.Of(s).Log("built second"));
        var input = new ScriptedInput();
        var host = new GameHost(catalog, "first", input, services: new HostServices { DebugLog = log });

        input.PointerHeld = true;
        host.Step(1f / 60f);

        Assert.Equal("built first\nbuilt second\n", log.ToString().ReplaceLineEndings("\n"));
    }
}
