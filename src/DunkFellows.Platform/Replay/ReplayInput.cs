using DunkFellows.Platform.Input;

namespace DunkFellows.Platform.Replay;

/// <summary>
/// Input from a recorded run: each poll gives the recorded device state of frame <see cref="Frame"/>; the player that
/// plays it back sets the frame before each step. Pointer locking is the window's business and is ignored.
/// </summary>
public sealed class ReplayInput(RecordedRun run) : IInputDevice
{
    /// <summary>The recorded frame the next poll gives (from 0).</summary>
    public int Frame { get; set; }

    /// <summary>Fills <paramref name="frame"/> with the recorded device state of frame <see cref="Frame"/>; it does not advance the frame.</summary>
    public void Poll(InputFrame frame) => run.Fill(Frame, frame);

    /// <summary>Ignored: a replay has no pointer to lock or hide.</summary>
    public void SetPointerMode(bool locked, bool visible) { }
}
