namespace DunkFellows.Platform.Timing;

/// <summary>Waits a number of scaled game seconds (frozen while the time scale is 0); resumes in a frame.</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    /// <summary>The wait in scaled game seconds, counted from the yield; zero or less resumes in the next frame.</summary>
    public float Seconds { get; } = seconds;
}
