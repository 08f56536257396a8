using DunkFellows.Platform.Input;

namespace DunkFellows.Desktop.Input;

/// <summary>
/// A connected gamepad as the keyboard keys it stands for, so it drives the very same commands: the left stick or the
/// d-pad holds the arrow keys, the bottom face button taps Space (jump, and the menus' action), the top face button
/// or an upward flick of the stick taps Up (throw), and Start taps Esc (pause).
/// </summary>
internal sealed class GamepadKeys
{
    /// <summary>How far the stick must lean to walk, and up to flick (raylib's stick y is down-positive).</summary>
    public const float WalkLean = 0.5f;
    public const float FlickLean = 0.75f;

    private bool stickWasUp;

    /// <summary>One frame of the pad: stick position, d-pad left/right held, and the buttons that went down this frame.</summary>
    public readonly record struct Pad(float StickX, float StickY, bool DpadLeft, bool DpadRight, bool BottomPressed, bool TopPressed, bool StartPressed);

    public void Apply(Pad pad, InputFrame frame)
    {
        if (pad.StickX > WalkLean || pad.DpadRight) frame.KeysHeld.Add("right");
        if (pad.StickX < -WalkLean || pad.DpadLeft) frame.KeysHeld.Add("left");
        if (pad.BottomPressed) frame.KeysPressed.Add("space");
        if (pad.StartPressed) frame.KeysPressed.Add("escape");
        bool stickUp = pad.StickY < -FlickLean;
        // The flick counts as the stick comes up, once; it must come back before it counts again.
        if (pad.TopPressed || (stickUp && !stickWasUp)) frame.KeysPressed.Add("up");
        stickWasUp = stickUp;
    }
}
