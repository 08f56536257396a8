namespace DunkFellows.Platform.Timing;

/// <summary>Waits until the condition is true; checked once per frame, from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}
