namespace DunkFellows.Platform.Network;

/// <summary>
/// The simulation a <see cref="LockstepSession{TInput}"/> advances: both ends run the same one, tick by tick, with the
/// same two inputs, and so stay the same.
/// </summary>
public interface ILockstepGame<TInput> where TInput : struct
{
    /// <summary>This end's input as it stands now; it will be played a few ticks later on both ends.</summary>
    TInput SampleLocal();

    /// <summary>Runs tick <paramref name="tick"/> (0, 1, 2, …, each once) with both sides' inputs for it.</summary>
    void Step(int tick, in TInput hostInput, in TInput guestInput);

    /// <summary>A hash of the whole simulated state after the latest <see cref="Step"/>; equal on both ends while they agree.</summary>
    ulong Fingerprint();
}
