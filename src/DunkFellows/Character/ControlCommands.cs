namespace DunkFellows.Character;

/// <summary>
/// One side's control commands for one frame, as its <see cref="IControlSource"/> read them: the end of a pointer
/// gesture, the jump and throw presses and a walk in screen directions. The control routine acts on them in the order
/// the members are listed here, then walks.
/// </summary>
public sealed class ControlCommands
{
    /// <summary>A pointer press is in progress: a drag from its press point steers <see cref="Walk"/>.</summary>
    public bool Pressed { get; set; }

    /// <summary>A pointer press ended this frame: a throw when it ended an upward swipe (<see cref="SwipeUp"/>) with the ball, else a tap.</summary>
    public bool Released { get; set; }

    /// <summary>The press that ended this frame was an upward swipe.</summary>
    public bool SwipeUp { get; set; }

    /// <summary>The jump command went down this frame: a tap jump, or, with the ball, an end to a throw under way.</summary>
    public bool Jump { get; set; }

    /// <summary>The throw command went down this frame: with the ball a jump shot, without it nothing.</summary>
    public bool Throw { get; set; }

    /// <summary>The walk in screen directions: +1 to the right, −1 to the left, 0 to stand, whichever way the character faces.</summary>
    public float Walk { get; set; }

    /// <summary>Empties the commands for the next frame.</summary>
    public void Clear()
    {
        Pressed = Released = SwipeUp = Jump = Throw = false;
        Walk = 0f;
    }
}
