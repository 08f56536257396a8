namespace DunkFellows.Platform.Timing;

/// <summary>Waits while the condition is true; checked once per frame, from the next frame on.</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}
