namespace DunkFellows.Platform.Timing;

/// <summary>Something a timed routine can yield to pause. Yielding null waits for the next frame.</summary>
public abstract class RoutineWait
{
}

/// <summary>Waits a number of scaled game seconds (frozen while the time scale is 0); resumes in a frame.</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of real seconds, whatever the time scale; resumes in a frame.</summary>
public sealed class WaitForRealSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition is true; checked once per frame, from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while the condition is true; checked once per frame, from the next frame on.</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits for the end of the next physics step (after the physics world has stepped).</summary>
public sealed class WaitForPhysicsStep : RoutineWait
{
    public static readonly WaitForPhysicsStep Instance = new();
}

/// <summary>Waits for the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    public static readonly WaitForEndOfFrame Instance = new();
}
