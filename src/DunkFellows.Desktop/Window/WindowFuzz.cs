using DunkFellows.Diagnostics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Diagnostics;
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
internal sealed class WindowFuzz
{
    private readonly string[] scenes;
    private readonly double seconds;
    private readonly int seed;
    private readonly WorldInvariants invariants = new(GameScenes.FiniteChecksOnly);
    private int next = 1;
    private int loads;

    public WindowFuzz(DesktopOptions options, SceneCatalog catalog, ScreenInfo screen)
    {
        // Random input sets the side experiments talking at every press; their lines would bury the fuzz's own.
        DebugLog.DefaultWriter = TextWriter.Null;
        scenes = [.. catalog.Names.Order(StringComparer.Ordinal)];
        seconds = options.FuzzSeconds ?? 0;
        seed = options.Seed;
        Input = new FuzzInput(options.Seed, screen);
    }

    public FuzzInput Input { get; }

    public string FirstScene => scenes[0];

    public void Attach(GameHost host) => host.SceneLoaded += _ => loads++;

    /// <summary>Before a frame: now and then a new window size, and the next scene once this one's share is up.</summary>
    public void BeforeFrame(GameHost host)
    {
        if (Input.TryResize(out int w, out int h)) SetWindowSize(w, h);
        if (next < scenes.Length && host.ElapsedRealSeconds >= next * seconds / scenes.Length) host.Scene.LoadScene(scenes[next++]);
    }

    /// <summary>After a frame: true when the run is over, with <paramref name="exit"/> set (1 for a violation).</summary>
    public bool AfterFrame(GameHost host, TextWriter stdout, TextWriter stderr, out int exit)
    {
        exit = DesktopProgram.ExitOk;
        if (invariants.Check(host.Scene) is { } broken)
        {
            stderr.WriteLine($"Fuzz (seed {seed}, window): {broken}");
            exit = DesktopProgram.ExitFailure;
            return true;
        }
        if (host.ElapsedRealSeconds < seconds) return false;
        stdout.WriteLine(FuzzRunner.Summary(seed, host.ElapsedRealSeconds, scenes.Length, loads, Input));
        return true;
    }

    /// <summary>An exception during the run, reported like a violation.</summary>
    public void Report(GameHost? host, Exception e, TextWriter stderr) =>
        stderr.WriteLine($"Fuzz (seed {seed}, window, scene '{host?.Scene.Name}'): {e}");
}
