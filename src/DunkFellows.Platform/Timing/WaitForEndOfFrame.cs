namespace DunkFellows.Platform.Timing;

/// <summary>Waits for the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    public static readonly WaitForEndOfFrame Instance = new();
}
