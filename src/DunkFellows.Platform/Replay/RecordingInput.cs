using DunkFellows.Platform.Input;

namespace DunkFellows.Platform.Replay;

/// <summary>
/// Passes another device's input through unchanged and keeps the frame it last filled, for a recorder to copy
/// once the frame has run.
/// </summary>
public sealed class RecordingInput(IInputDevice device) : IInputDevice, IDisposable
{
    private static readonly InputFrame Nothing = new();

    public IInputDevice Device { get; } = device;

    /// <summary>The device state of the latest frame (an empty frame before the first).</summary>
    public InputFrame LastFrame { get; private set; } = Nothing;

    public void Poll(InputFrame frame)
    {
        Device.Poll(frame);
        LastFrame = frame;
    }

    public void SetPointerMode(bool locked, bool visible) => Device.SetPointerMode(locked, visible);

    public void Dispose() => (Device as IDisposable)?.Dispose();
}
