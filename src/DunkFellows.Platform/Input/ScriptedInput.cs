using System.Numerics;

namespace DunkFellows.Platform.Input;

/// <summary>
/// Input for tests and the headless mode: set the state between frames, or give a <see cref="Script"/> that sets it
/// from the frame number. Pointer presses and releases are made from changes of <see cref="PointerHeld"/>.
/// </summary>
public sealed class ScriptedInput : IInputDevice
{
    private bool wasHeld;
    private bool tapPending;
    private int frameNumber;

    /// <summary>The primary pointer is down; a change between two polls makes a press or a release in the next frame.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Pointer position in screen pixels, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer movement reported by every poll, in pixels, y up; it stays until changed.</summary>
    public Vector2 PointerDelta { get; set; }

    /// <summary>The secondary button (right mouse button) is down.</summary>
    public bool SecondaryHeld { get; set; }

    /// <summary>The window has the focus (set false to act as if the player switched to another window).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Names of the keys held (lower case, as <see cref="InputFrame.KeysHeld"/>); they stay held until removed.</summary>
    public HashSet<string> Keys { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys pressed and released within the next frame (a quick tap); emptied by each poll.</summary>
    public HashSet<string> KeyTaps { get; } = new(StringComparer.Ordinal);

    /// <summary>Axis values given to every poll, overriding the values made from keys; they stay until removed.</summary>
    public Dictionary<string, float> Axes { get; } = new(StringComparer.Ordinal);

    /// <summary>Called before each frame with the frame number (1 for the first frame).</summary>
    public Action<int, ScriptedInput>? Script { get; set; }

    /// <summary>Whether the game last asked for the pointer to be locked.</summary>
    public bool PointerLocked { get; private set; }
    /// <summary>Whether the game last asked for the pointer to be shown.</summary>
    public bool PointerVisible { get; private set; } = true;

    /// <summary>Presses and releases the pointer within the next frame (a quick tap) at <paramref name="position"/>.</summary>
    public void Tap(Vector2 position)
    {
        PointerPosition = position;
        tapPending = true;
    }

    /// <summary>
    /// Counts the frame, runs <see cref="Script"/> with the new frame number, then copies the state set into
    /// <paramref name="frame"/>. A pending <see cref="Tap"/> and the <see cref="KeyTaps"/> are used up by this poll.
    /// </summary>
    public void Poll(InputFrame frame)
    {
        frameNumber++;
        Script?.Invoke(frameNumber, this);
        frame.PointerHeld = PointerHeld;
        frame.PointerPressed = (PointerHeld && !wasHeld) || tapPending;
        frame.PointerReleased = (!PointerHeld && wasHeld) || tapPending;
        frame.PointerPosition = PointerPosition;
        frame.PointerDelta = PointerDelta;
        frame.SecondaryHeld = SecondaryHeld;
        frame.Focused = Focused;
        frame.KeysHeld.UnionWith(Keys);
        frame.KeysPressed.UnionWith(KeyTaps);
        KeyTaps.Clear();
        foreach (KeyValuePair<string, float> kv in Axes) frame.Axes[kv.Key] = kv.Value;
        wasHeld = PointerHeld;
        tapPending = false;
    }

    /// <summary>Remembers the mode in <see cref="PointerLocked"/> and <see cref="PointerVisible"/>; there is no real pointer to move.</summary>
    public void SetPointerMode(bool locked, bool visible)
    {
        PointerLocked = locked;
        PointerVisible = visible;
    }
}
