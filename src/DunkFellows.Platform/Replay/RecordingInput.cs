using DunkFellows.Platform.Input;

namespace DunkFellows.Platform.Replay;

/// <summary>
/// Passes another device's input through unchanged and keeps the frame it last filled, for a recorder to copy
/// once the frame has run.
/// </summary>
public sealed class RecordingInput(IInputDevice device) : IInputDevice, IDisposable
{
    private static readonly InputFrame Nothing = new();

    /// <summary>The device whose input is passed through.</summary>
    public IInputDevice Device { get; } = device;

    /// <summary>The device state of the latest frame (an empty frame before the first).</summary>
    public InputFrame LastFrame { get; private set; } = Nothing;

    /// <summary>Polls <see cref="Device"/> into <paramref name="frame"/> and keeps that frame as <see cref="LastFrame"/>; once per frame, at its start.</summary>
    public void Poll(InputFrame frame)
    {
        Device.Poll(frame);
        LastFrame = frame;
    }

    /// <summary>Passes the mode on to <see cref="Device"/>; the recording does not keep it.</summary>
    public void SetPointerMode(bool locked, bool visible) => Device.SetPointerMode(locked, visible);

    /// <summary>Disposes <see cref="Device"/> when it is disposable; a second call is passed on too.</summary>
    public void Dispose() => (Device as IDisposable)?.Dispose();
}
