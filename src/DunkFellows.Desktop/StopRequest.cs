using System.Runtime.InteropServices;

namespace DunkFellows.Desktop;

/// <summary>
/// Ctrl+C, a closed terminal or a polite kill end a run the way closing the window does: the loop finishes its frame,
/// then the settings and a recording are written and the program exits as usual. A second signal while the first is
/// still being served ends the process at once, as it would without this.
/// </summary>
/// <remarks>
/// Made first thing, so a signal during start-up is never lost. Until <see cref="RunStarted"/> is called there is no
/// loop to notice the request: a start-up that has not reached its loop within <see cref="StartUpGrace"/> of the
/// signal (a display that does not answer, say) is ended then, with the shell's usual 128 + signal number, and so are
/// the soak and the fuzz, which never call it. Nothing of the player's is half-written at that point: saves are
/// whole-file replacements.
/// </remarks>
public sealed class StopRequest : IDisposable
{
    public static readonly TimeSpan StartUpGrace = TimeSpan.FromSeconds(1);

    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly Action<int> exit;
    private volatile bool requested;
    private volatile bool started;
    private Timer? deadline;

    /// <param name="exit">Ends the process with a code when start-up outlives the grace (tests give their own).</param>
    public StopRequest(Action<int>? exit = null)
    {
        this.exit = exit ?? Environment.Exit;
        foreach (PosixSignal signal in (PosixSignal[])[PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; those it has still stop the run cleanly.
            }
        }
    }

    /// <summary>A stop was asked for; the run should end after the frame it is in.</summary>
    public bool Requested => requested;

    /// <summary>The run's loop has begun and watches <see cref="Requested"/> from now on.</summary>
    public void RunStarted() => started = true;

    /// <summary>What a signal does (the handler calls it; tests call it directly). False when the signal should take its usual course.</summary>
    public bool Signal(PosixSignal signal)
    {
        if (requested) return false;
        requested = true;
        if (!started) deadline = new Timer(_ => { if (!started) exit(ExitCode(signal)); }, null, StartUpGrace, Timeout.InfiniteTimeSpan);
        return true;
    }

    /// <summary>The exit code a shell gives a process ended by <paramref name="signal"/>: 128 + its number.</summary>
    public static int ExitCode(PosixSignal signal) => 128 + signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        PosixSignal.SIGTERM => 15,
        _ => 0,
    };

    private void OnSignal(PosixSignalContext context) => context.Cancel = Signal(context.Signal);

    public void Dispose()
    {
        deadline?.Dispose();
        foreach (PosixSignalRegistration r in registrations) r.Dispose();
        registrations.Clear();
    }
}
