namespace DunkFellows.Platform.Timing;

/// <summary>Waits for the end of the next physics step (after the physics world has stepped).</summary>
public sealed class WaitForPhysicsStep : RoutineWait
{
    public static readonly WaitForPhysicsStep Instance = new();
}
