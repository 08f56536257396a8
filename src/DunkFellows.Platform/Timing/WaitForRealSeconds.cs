namespace DunkFellows.Platform.Timing;

/// <summary>Waits a number of real seconds, whatever the time scale; resumes in a frame.</summary>
public sealed class WaitForRealSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}
