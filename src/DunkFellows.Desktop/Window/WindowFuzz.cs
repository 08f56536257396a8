using DunkFellows.Desktop.Modes;
using DunkFellows.Diagnostics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Hosting;
using DunkFellows.Scenes;
using DunkFellows.Scripted;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Window;

/// <summary>
/// The fuzz in the window: the same random input as headless, real window resizes to odd sizes (the window keeps its
/// own minimum), every scene of the catalog in name order for its share of the time, the world's invariants after
/// every frame, and one summary line at the end.
/// </summary>
internal sealed class WindowFuzz : WindowRun
{
    private readonly string[] scenes;
    private readonly double seconds;
    private readonly int seed;
    private readonly WorldInvariants invariants = new(GameScenes.FiniteChecksOnly);
    private readonly FuzzInput fuzz;
    private int next = 1;
    private int loads;

    public WindowFuzz(int seed, FuzzMode mode, SceneCatalog catalog, ScreenInfo screen)
    {
        scenes = [.. catalog.Names.Order(StringComparer.Ordinal)];
        seconds = mode.Seconds;
        this.seed = seed;
        fuzz = new FuzzInput(seed, screen);
    }

    public override IInputDevice Input => fuzz;

    public override string FirstScene(string asked) => scenes[0];

    // The fuzz presses the pause panel's quit at random: it ends on its own time instead.
    public override bool HearsQuit => false;

    public override bool ReportsExceptions => true;

    public override void Attach(GameHost host) => host.SceneLoaded += _ => loads++;

    /// <summary>Before a frame: now and then a new window size, and the next scene once this one's share is up.</summary>
    public override float BeforeFrame(GameHost host)
    {
        float dt = base.BeforeFrame(host);
        if (fuzz.TryResize(out int w, out int h)) SetWindowSize(w, h);
        if (next < scenes.Length && host.ElapsedRealSeconds >= next * seconds / scenes.Length) host.Scene.LoadScene(scenes[next++]);
        return dt;
    }

    /// <summary>After a frame: true when the run is over, with <paramref name="exit"/> set (1 for a violation).</summary>
    public override bool AfterFrame(GameHost host, TextWriter stdout, TextWriter stderr, ref int exit)
    {
        if (invariants.Check(host.Scene) is { } broken)
        {
            stderr.WriteLine($"Fuzz (seed {seed}, window): {broken}");
            exit = DesktopProgram.ExitFailure;
            return true;
        }
        if (host.ElapsedRealSeconds < seconds) return false;
        stdout.WriteLine(FuzzRunner.Summary(seed, host.ElapsedRealSeconds, scenes.Length, loads, fuzz));
        return true;
    }

    /// <summary>An exception during the run, reported like a violation.</summary>
    public override void Report(GameHost? host, Exception e, TextWriter stderr) =>
        stderr.WriteLine($"Fuzz (seed {seed}, window, scene '{host?.Scene.Name}'): {e}");
}
