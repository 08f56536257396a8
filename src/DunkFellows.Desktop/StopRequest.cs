using System.Runtime.InteropServices;

namespace DunkFellows.Desktop;

/// <summary>
/// Ctrl+C, a closed terminal or a polite kill end a run the way closing the window does: the loop finishes its frame,
/// then the settings and a recording are written and the program exits as usual. A second signal while the first is
/// still being served ends the process at once, as it would without this.
/// </summary>
public sealed class StopRequest : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    public StopRequest()
    {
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

    private void OnSignal(PosixSignalContext context)
    {
        if (requested) return;
        requested = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in registrations) r.Dispose();
        registrations.Clear();
    }
}
