using System.Numerics;

namespace DunkFellows.Platform.Input;

/// <summary>The raw device state of one frame, as a device reports it.</summary>
public sealed class InputFrame
{
    /// <summary>The primary pointer (left mouse button or a touch) is down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The pointer went down during this frame (also true when it went down and up again within the frame).</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>The pointer position in screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The secondary button (right mouse button) is down.</summary>
    public bool SecondaryHeld { get; set; }

    /// <summary>How far the mouse moved this frame, in pixels, y up.</summary>
    public Vector2 PointerDelta { get; set; }

    /// <summary>Names of the keys held, lower case ("w", "space", "left shift", "up", "q").</summary>
    public HashSet<string> KeysHeld { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Names of the keys that went down during this frame, also those already up again (a quick tap between two
    /// frames); a device that only knows held keys leaves it empty.
    /// </summary>
    public HashSet<string> KeysPressed { get; } = new(StringComparer.Ordinal);

    /// <summary>Named axes the device sets directly, overriding the values made from keys.</summary>
    public Dictionary<string, float> Axes { get; } = new(StringComparer.Ordinal);

    /// <summary>The window has the keyboard focus (devices without a window leave it true).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Empties the frame for the next poll: presses, releases, movement, keys and axes cleared, focus back to true. Held pointer buttons and the position are kept.</summary>
    public void Clear()
    {
        Focused = true;
        PointerPressed = PointerReleased = false;
        PointerDelta = Vector2.Zero;
        KeysHeld.Clear();
        KeysPressed.Clear();
        Axes.Clear();
    }
}
