namespace DunkFellows.Platform.Timing;

/// <summary>Waits while the condition is true; checked once per frame, from the next frame on.</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    /// <summary>Called once per frame in the routines' frame pass; the routine resumes in the first frame it returns false.</summary>
    public Func<bool> Condition { get; } = condition;
}
