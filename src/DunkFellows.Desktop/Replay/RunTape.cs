using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;

namespace DunkFellows.Desktop.Replay;

/// <summary>
/// What a run does around its frames: nothing (<see cref="None"/>), record them (<see cref="RecordingTape"/>) or
/// play a recording back (<see cref="ReplayTape"/>). The headless runner and the window build their host with
/// <see cref="Start"/> and step it with <see cref="Step"/>, so all three go the same way.
/// </summary>
public class RunTape : IDisposable
{
    protected RunTape()
    {
    }

    /// <summary>A run with no recording and no replay.</summary>
    public static RunTape None { get; } = new();

    /// <summary>True when the frames come from a recording rather than the device.</summary>
    public virtual bool Replays => false;

    /// <summary>True once a replay has run out of frames or gone another way than its recording.</summary>
    public virtual bool Ended => false;

    /// <summary>Builds the run's host on the first scene, with <paramref name="screen"/> already at the first frame's size.</summary>
    /// <param name="services">The host's services (their defaults when null).</param>
    public virtual GameHost Start(SceneCatalog catalog, string scene, IInputDevice device, int seed, ScreenInfo screen, HostServices? services = null) =>
        new(catalog, scene, device, seed, screen, services);

    /// <summary>Runs one frame of <paramref name="frameTime"/> real seconds (a replay uses its recorded time instead).</summary>
    public virtual void Step(GameHost host, float frameTime, Action<Scene>? render = null) => host.Step(frameTime, render);

    /// <summary>Ends the tape once the run is over (a recording is closed, a replay reports) and gives the exit code.</summary>
    public virtual int Finish(int exit, TextWriter stdout, TextWriter stderr) => exit;

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
