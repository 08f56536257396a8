using DunkFellows.Character;
using DunkFellows.Platform.Input;

namespace DunkFellows.Desktop.Online;

/// <summary>
/// The device of an online match's scene: each frame it holds exactly the two sides' inputs of the tick being run,
/// pressed as player one's and player two's keys of a versus match, and nothing of this machine's mouse or keyboard.
/// So both ends' scenes read the same input, and a recording of the match replays as a versus match.
/// </summary>
public sealed class LockstepDevice : IInputDevice
{
    /// <summary>The host's input for the tick about to run (player one, the player's character).</summary>
    public SideInput Host { get; set; }

    /// <summary>The guest's input for the tick about to run (player two, the opponent's character).</summary>
    public SideInput Guest { get; set; }

    /// <summary>Presses both sides' keys for the frame.</summary>
    public void Poll(InputFrame frame)
    {
        Host.Press(frame, ControlKeys.PlayerOne);
        Guest.Press(frame, ControlKeys.PlayerTwo);
    }

    /// <summary>Ignored: the match's scene has no pointer of its own.</summary>
    public void SetPointerMode(bool locked, bool visible) { }
}
