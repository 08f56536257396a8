namespace DunkFellows.Platform.Timing;

/// <summary>Waits for the end of the next physics step (after the physics world has stepped).</summary>
public sealed class WaitForPhysicsStep : RoutineWait
{
    /// <summary>The one shared wait; it holds no state, so every routine may yield it.</summary>
    public static readonly WaitForPhysicsStep Instance = new();
}
