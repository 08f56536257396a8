namespace DunkFellows.Platform.Timing;

/// <summary>Waits until the condition is true; checked once per frame, from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    /// <summary>Called once per frame in the routines' frame pass; the routine resumes in the first frame it returns true.</summary>
    public Func<bool> Condition { get; } = condition;
}
