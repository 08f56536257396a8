using DunkFellows.Character;
using DunkFellows.Platform.Input;

namespace DunkFellows.Desktop.Input;

/// <summary>
/// A connected gamepad as the keyboard keys of one side, so it drives the very same commands: the left stick or the
/// d-pad holds that side's walking keys, the bottom face button taps its jump key and Enter (the menus' action), the
/// top face button or an upward flick of the stick taps its throw key, and Start taps Esc (pause). With two pads the
/// first is player one's and the second player two's; a single pad is player two's, so the keyboard stays player
/// one's (alone, the one player reads both sides' keys).
/// </summary>
internal sealed class GamepadKeys(ControlKeys side)
{
    /// <summary>How far the stick must lean to walk, and up to flick (raylib's stick y is down-positive).</summary>
    public const float WalkLean = 0.5f;
    public const float FlickLean = 0.75f;

    /// <summary>The key the bottom button taps besides the jump, for the menus and the result.</summary>
    public const string MenuKey = "return";

    private bool stickWasUp;

    /// <summary>One frame of the pad: stick position, d-pad left/right held, and the buttons that went down this frame.</summary>
    public readonly record struct Pad(float StickX, float StickY, bool DpadLeft, bool DpadRight, bool BottomPressed, bool TopPressed, bool StartPressed);

    /// <summary>The side whose keys this pad presses.</summary>
    public ControlKeys Side => side;

    /// <summary>Which pad slots play which side: player one's and player two's, or -1 for none.</summary>
    public static (int PlayerOne, int PlayerTwo) Slots(bool first, bool second) =>
        (first, second) switch
        {
            (true, true) => (0, 1),
            (true, false) => (-1, 0),
            (false, true) => (-1, 1),
            _ => (-1, -1),
        };

    public void Apply(Pad pad, InputFrame frame)
    {
        if (pad.StickX > WalkLean || pad.DpadRight) frame.KeysHeld.Add(side.Right[0]);
        if (pad.StickX < -WalkLean || pad.DpadLeft) frame.KeysHeld.Add(side.Left[0]);
        if (pad.BottomPressed)
        {
            frame.KeysPressed.Add(side.Jump[0]);
            frame.KeysPressed.Add(MenuKey);
        }
        if (pad.StartPressed) frame.KeysPressed.Add("escape");
        bool stickUp = pad.StickY < -FlickLean;
        // The flick counts as the stick comes up, once; it must come back before it counts again.
        if (pad.TopPressed || (stickUp && !stickWasUp)) frame.KeysPressed.Add(side.Throw[0]);
        stickWasUp = stickUp;
    }
}
