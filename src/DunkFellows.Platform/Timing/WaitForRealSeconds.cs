namespace DunkFellows.Platform.Timing;

/// <summary>Waits a number of real seconds, whatever the time scale; resumes in a frame.</summary>
public sealed class WaitForRealSeconds(float seconds) : RoutineWait
{
    /// <summary>The wait in real seconds, counted from the yield; zero or less resumes in the next frame.</summary>
    public float Seconds { get; } = seconds;
}
