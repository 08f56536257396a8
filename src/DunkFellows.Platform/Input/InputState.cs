using System.Numerics;

namespace DunkFellows.Platform.Input;

/// <summary>
/// The input a scene reads: the primary pointer, named axes (raw and smoothed) and keys held by name.
/// Read once at the start of every frame from an <see cref="IInputDevice"/>; between frames it holds still.
/// </summary>
/// <remarks>
/// Axes: "Vertical" (w/up +1, s/down −1), "Horizontal" (d/right +1, a/left −1), "Fire1" (left ctrl or the primary
/// pointer), "Fire2" (left alt or the secondary button), "Mouse X" and "Mouse Y" (pointer movement × 0.1 per pixel,
/// not smoothed). Smoothed key axes move towards the raw value at 3 units per second and jump to 0 when the
/// direction reverses. A value the device sets directly wins over the keys.
/// </remarks>
public sealed class InputState
{
    /// <summary>"Mouse X" and "Mouse Y" units per pixel of pointer movement.</summary>
    public const float MouseSensitivity = 0.1f;
    /// <summary>How fast smoothed key axes move towards their raw value, in units per second of real time.</summary>
    public const float AxisSpeed = 3f;

    private static readonly string[] SmoothedAxes = ["Vertical", "Horizontal", "Fire1", "Fire2"];

    private readonly IInputDevice? device;
    private readonly InputFrame frame = new();
    private readonly HashSet<string> previousKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> smoothed = new(StringComparer.Ordinal);
    private bool pointerLocked;
    private bool pointerVisible = true;

    /// <summary>Input fed by <paramref name="device"/>; with none, nothing is ever pressed.</summary>
    public InputState(IInputDevice? device = null) => this.device = device;

    /// <summary>The primary pointer went down during this frame; true for one frame per press.</summary>
    public bool PointerPressed => frame.PointerPressed;
    /// <summary>The primary pointer (left button or a touch) is down this frame.</summary>
    public bool PointerHeld => frame.PointerHeld;
    /// <summary>The primary pointer went up during this frame; true for one frame per release.</summary>
    public bool PointerReleased => frame.PointerReleased;

    /// <summary>The pointer position in screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerPosition => frame.PointerPosition;

    /// <summary>The game's window has the focus this frame; always true without a window.</summary>
    public bool Focused => frame.Focused;

    /// <summary>Pointer locked to the window (relative movement only).</summary>
    public bool PointerLocked
    {
        get => pointerLocked;
        set { pointerLocked = value; device?.SetPointerMode(pointerLocked, pointerVisible); }
    }

    /// <summary>The pointer cursor is shown; setting it tells the device at once, and setting the same value again is harmless.</summary>
    public bool PointerVisible
    {
        get => pointerVisible;
        set { pointerVisible = value; device?.SetPointerMode(pointerLocked, pointerVisible); }
    }

    /// <summary>Is the named key held this frame? Names are lower case ("q", "e", "space").</summary>
    public bool GetKey(string name) => frame.KeysHeld.Contains(name);

    /// <summary>Did the named key go down this frame? A tap pressed and released between two frames counts too.</summary>
    public bool GetKeyDown(string name) => frame.KeysPressed.Contains(name) || (frame.KeysHeld.Contains(name) && !previousKeys.Contains(name));

    /// <summary>The named axis without smoothing, in −1 … 1 for key axes; 0 for an unknown name.</summary>
    public float GetAxisRaw(string name)
    {
        if (frame.Axes.TryGetValue(name, out float v)) return v;
        return name switch
        {
            "Vertical" => Keys("w", "up") - Keys("s", "down"),
            "Horizontal" => Keys("d", "right") - Keys("a", "left"),
            "Fire1" => frame.KeysHeld.Contains("left ctrl") || frame.PointerHeld ? 1f : 0f,
            "Fire2" => frame.KeysHeld.Contains("left alt") || frame.SecondaryHeld ? 1f : 0f,
            "Mouse X" => frame.PointerDelta.X * MouseSensitivity,
            "Mouse Y" => frame.PointerDelta.Y * MouseSensitivity,
            _ => 0f,
        };
    }

    /// <summary>The named axis smoothed over time (key axes); pointer axes are the same as raw.</summary>
    public float GetAxis(string name) => smoothed.TryGetValue(name, out float v) ? v : GetAxisRaw(name);

    /// <summary>
    /// Reads the device for a new frame of <paramref name="realDeltaTime"/> seconds, for input read outside a scene
    /// (this side's controls in an online match); a scene's own input is read by its loop at each frame's start.
    /// </summary>
    public void Advance(float realDeltaTime) => BeginFrame(realDeltaTime);

    internal void BeginFrame(float realDeltaTime)
    {
        previousKeys.Clear();
        // Not UnionWith: through its interface the set's enumerator is boxed, a small allocation every frame.
        foreach (string k in frame.KeysHeld) previousKeys.Add(k);
        frame.Clear();
        device?.Poll(frame);
        foreach (string axis in SmoothedAxes)
        {
            float target = GetAxisRaw(axis);
            float current = smoothed.GetValueOrDefault(axis);
            if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
            float step = AxisSpeed * realDeltaTime;
            current = current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
            smoothed[axis] = current;
        }
    }

    private float Keys(string a, string b) => frame.KeysHeld.Contains(a) || frame.KeysHeld.Contains(b) ? 1f : 0f;
}
