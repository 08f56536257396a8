
namespace DunkFellows.Platform.Core;

/// <summary>
/// The handle of a running timed routine: stop it, or yield it from another routine to wait for its end.
/// </summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner) => Owner = owner;

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Routine? Routine { get; set; }

    /// <summary>Stops the routine; stopping an ended routine does nothing.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Routine?.Finish();
    }
}
