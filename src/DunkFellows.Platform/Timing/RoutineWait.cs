namespace DunkFellows.Platform.Timing;

/// <summary>Something a timed routine can yield to pause. Yielding null waits for the next frame.</summary>
public abstract class RoutineWait
{
}
