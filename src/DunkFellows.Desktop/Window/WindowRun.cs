using DunkFellows.Desktop.Modes;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Window;

/// <summary>
/// What one mode of the window does around each frame; the window's loop (<see cref="DesktopWindow"/>) is the same
/// for all of them. Calls come in this order each frame: <see cref="BeforeFrame"/>, the frame with
/// <see cref="DrawOverlay"/> inside its drawing, <see cref="AfterDraw"/> before the screen note goes on, and
/// <see cref="AfterFrame"/> once the frame is on the screen.
/// </summary>
internal abstract class WindowRun
{
    /// <summary>The strategy of the window mode <paramref name="options"/> asks for.</summary>
    public static WindowRun For(DesktopOptions options, SceneCatalog catalog, ScreenInfo screen) => options.Mode switch
    {
        ScreenshotMode s => new ScreenshotRun(s),
        BenchDrawMode b => new BenchRun(b),
        FuzzMode f => new WindowFuzz(options.Seed, f, catalog, screen),
        PlayMode p => new PlayRun(p.Frames),
        // A replay plays on until its recording ends.
        _ => new PlayRun(null),
    };

    /// <summary>The scene the run starts in, given the one the command line asked for.</summary>
    public virtual string FirstScene(string asked) => asked;

    /// <summary>The run's own input, or null for the window's devices (or the scripted player).</summary>
    public virtual IInputDevice? Input => null;

    /// <summary>True to draw as fast as the display allows: no vertical sync, no frame cap.</summary>
    public virtual bool Uncapped => false;

    /// <summary>True to go on stepping and drawing while the window is minimised.</summary>
    public virtual bool RunsMinimised => false;

    /// <summary>False when the run ends on its own time, whatever the pause panel's quit asked.</summary>
    public virtual bool HearsQuit => true;

    /// <summary>True when an exception of the run is reported by <see cref="Report"/> instead of ending the program.</summary>
    public virtual bool ReportsExceptions => false;

    /// <summary>Called once the host is built.</summary>
    public virtual void Attach(GameHost host)
    {
    }

    /// <summary>Before a frame: returns the frame's time in seconds.</summary>
    public virtual float BeforeFrame(GameHost host) => GetFrameTime();

    /// <summary>Draws over the scene, under the interface, inside the frame.</summary>
    public virtual void DrawOverlay()
    {
    }

    /// <summary>Once the frame is drawn, before the screen note goes on.</summary>
    public virtual void AfterDraw()
    {
    }

    /// <summary>Once the frame is on the screen: true when the run is over, with <paramref name="exit"/> set if it failed.</summary>
    public abstract bool AfterFrame(GameHost host, TextWriter stdout, TextWriter stderr, ref int exit);

    /// <summary>Reports an exception of a run that <see cref="ReportsExceptions"/>.</summary>
    public virtual void Report(GameHost? host, Exception e, TextWriter stderr)
    {
    }
}
