namespace DunkFellows.Players;

/// <summary>Which way the opponent walks: along its facing, against it, or not at all.</summary>
public enum WalkDirection
{
    FORWARD = 0,
    BACKWARD = 1,
    STOP = 2,
}
