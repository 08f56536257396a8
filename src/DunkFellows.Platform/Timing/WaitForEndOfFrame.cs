namespace DunkFellows.Platform.Timing;

/// <summary>Waits for the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    /// <summary>The one shared wait; it holds no state, so every routine may yield it.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
