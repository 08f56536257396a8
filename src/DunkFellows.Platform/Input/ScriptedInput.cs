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

    public bool PointerHeld { get; set; }

    /// <summary>Pointer position in screen pixels, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    public Vector2 PointerDelta { get; set; }

    public bool SecondaryHeld { get; set; }

    /// <summary>The window has the focus (set false to act as if the player switched to another window).</summary>
    public bool Focused { get; set; } = true;

    public HashSet<string> Keys { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys pressed and released within the next frame (a quick tap); emptied by each poll.</summary>
    public HashSet<string> KeyTaps { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Axes { get; } = new(StringComparer.Ordinal);

    /// <summary>Called before each frame with the frame number (1 for the first frame).</summary>
    public Action<int, ScriptedInput>? Script { get; set; }

    public bool PointerLocked { get; private set; }
    public bool PointerVisible { get; private set; } = true;

    /// <summary>Presses and releases the pointer within the next frame (a quick tap) at <paramref name="position"/>.</summary>
    public void Tap(Vector2 position)
    {
        PointerPosition = position;
        tapPending = true;
    }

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

    public void SetPointerMode(bool locked, bool visible)
    {
        PointerLocked = locked;
        PointerVisible = visible;
    }
}
