namespace DunkFellows.Platform.Input;

/// <summary>
/// Where input comes from: the window's mouse and keyboard, or a script in tests and the headless mode.
/// </summary>
public interface IInputDevice
{
    /// <summary>Fills <paramref name="frame"/> with the device state for the frame that is starting.</summary>
    void Poll(InputFrame frame);

    /// <summary>Locks (or frees) the pointer to the window and shows (or hides) it.</summary>
    void SetPointerMode(bool locked, bool visible);
}
