namespace DunkFellows.Platform.Timing;

/// <summary>Where in the frame a routine's wait is checked.</summary>
internal enum WaitPoint
{
    Frame,
    PhysicsStep,
    EndOfFrame,
}
