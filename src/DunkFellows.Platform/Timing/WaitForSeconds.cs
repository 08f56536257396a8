namespace DunkFellows.Platform.Timing;

/// <summary>Waits a number of scaled game seconds (frozen while the time scale is 0); resumes in a frame.</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}
