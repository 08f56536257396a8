using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard as the game's input device: the left button is the primary pointer, positions
/// are turned to y up (origin bottom left), and keys get the game's lower-case names. A connected gamepad presses
/// the keys of the side it plays (<see cref="GamepadKeys"/>).
/// </summary>
/// <remarks>
/// While the game locks the pointer to the window, Esc frees it (so the player can reach other windows) and a click
/// in the window locks it again; that click is not passed on.
/// </remarks>
public sealed class RaylibInput(KeyBindings? bindings = null) : IInputDevice, IDisposable
{
    private readonly KeyBindings bindings = bindings ?? KeyBindings.None;
    private static readonly (KeyboardKey Key, string Name)[] keys = BuildKeyTable();
    private static readonly Dictionary<int, string> names = keys.ToDictionary(k => (int)k.Key, k => k.Name);
    private bool first = true;
    private bool lockWanted;
    private bool hiddenWanted;
    private bool freedByPlayer;
    private readonly X11ButtonTaps? taps = X11ButtonTaps.TryOpen();
    private readonly GamepadKeys playerOnePad = new(ControlKeys.PlayerOne), playerTwoPad = new(ControlKeys.PlayerTwo);

    public void Poll(InputFrame frame)
    {
        frame.Focused = IsWindowFocused();
        // Drained every frame, so nothing heard while the game looked away counts later.
        (bool heardPress, bool heardRelease) = taps?.Drain() ?? (false, false);
        if (lockWanted && !freedByPlayer && IsKeyPressed(KeyboardKey.Escape))
        {
            freedByPlayer = true;
            EnableCursor();
            ShowCursor();
        }
        else if (freedByPlayer && IsMouseButtonPressed(MouseButton.Left))
        {
            freedByPlayer = false;
            Apply();
            first = true;
            return;
        }
        if (freedByPlayer)
        {
            // The pointer is the player's until they click back in: the game sees no pointer movement.
            frame.PointerPosition = Vector2.Zero;
            ReadKeys(frame);
            return;
        }

        int h = GetScreenHeight();
        Vector2 p = GetMousePosition();
        frame.PointerPosition = new Vector2(p.X, h - p.Y);
        frame.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        // Only taps on this window count: the listener hears the whole display.
        bool inside = frame.Focused && IsCursorOnScreen();
        (frame.PointerPressed, frame.PointerReleased) = X11ButtonTaps.Merge(IsMouseButtonPressed(MouseButton.Left),
            IsMouseButtonReleased(MouseButton.Left), frame.PointerHeld, inside && heardPress, inside && heardRelease);
        frame.SecondaryHeld = IsMouseButtonDown(MouseButton.Right);
        // The first delta jumps from the origin to wherever the cursor is.
        Vector2 d = GetMouseDelta();
        frame.PointerDelta = first ? Vector2.Zero : new Vector2(d.X, -d.Y);
        first = false;
        ReadKeys(frame);
    }

    public void Dispose() => taps?.Dispose();

    public void SetPointerMode(bool locked, bool visible)
    {
        lockWanted = locked;
        hiddenWanted = !visible;
        freedByPlayer = false;
        Apply();
    }

    private void Apply()
    {
        if (lockWanted) DisableCursor();
        else EnableCursor();
        if (hiddenWanted) HideCursor();
        else if (!lockWanted) ShowCursor();
    }

    private static void ReadPad(int slot, GamepadKeys keys, InputFrame frame)
    {
        if (slot < 0) return;
        keys.Apply(new GamepadKeys.Pad(
            GetGamepadAxisMovement(slot, GamepadAxis.LeftX), GetGamepadAxisMovement(slot, GamepadAxis.LeftY),
            IsGamepadButtonDown(slot, GamepadButton.LeftFaceLeft), IsGamepadButtonDown(slot, GamepadButton.LeftFaceRight),
            IsGamepadButtonPressed(slot, GamepadButton.RightFaceDown), IsGamepadButtonPressed(slot, GamepadButton.RightFaceUp),
            IsGamepadButtonPressed(slot, GamepadButton.MiddleRight)), frame);
    }

    private void ReadKeys(InputFrame frame)
    {
        (int one, int two) = GamepadKeys.Slots(IsGamepadAvailable(0), IsGamepadAvailable(1));
        ReadPad(one, playerOnePad, frame);
        ReadPad(two, playerTwoPad, frame);
        // The queue keeps presses that were released before this frame looked at the keys.
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
        {
            if (names.TryGetValue(k, out string? name)) Add(frame.KeysPressed, name);
        }
        foreach ((KeyboardKey key, string name) in keys)
        {
            if (IsKeyDown(key)) Add(frame.KeysHeld, name);
        }
    }

    // A key reports the names the player's own keys give it.
    private void Add(HashSet<string> set, string name)
    {
        IReadOnlyList<string> reported = bindings.Reports(name);
        for (int i = 0; i < reported.Count; i++) set.Add(reported[i]);
    }

    /// <summary>The key names the game reads, by window key.</summary>
    internal static IReadOnlyList<(KeyboardKey Key, string Name)> KeyTable => keys;

    private static (KeyboardKey, string)[] BuildKeyTable()
    {
        var list = new List<(KeyboardKey, string)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, ((char)('a' + i)).ToString()));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, ((char)('0' + i)).ToString()));
        list.AddRange([
            (KeyboardKey.Space, "space"), (KeyboardKey.Up, "up"), (KeyboardKey.Down, "down"),
            (KeyboardKey.Left, "left"), (KeyboardKey.Right, "right"),
            (KeyboardKey.LeftControl, "left ctrl"), (KeyboardKey.RightControl, "right ctrl"),
            (KeyboardKey.LeftAlt, "left alt"), (KeyboardKey.RightAlt, "right alt"),
            (KeyboardKey.LeftShift, "left shift"), (KeyboardKey.RightShift, "right shift"),
            (KeyboardKey.Enter, "return"), (KeyboardKey.KpEnter, "keypad enter"), (KeyboardKey.Escape, "escape"), (KeyboardKey.Tab, "tab"),
            (KeyboardKey.Backspace, "backspace"), (KeyboardKey.F11, "f11"), (KeyboardKey.F12, "f12"),
        ]);
        return list.ToArray();
    }
}
