namespace DunkFellows.Platform.Network;

/// <summary>
/// How one side's input for one tick goes into a message and back: a fixed number of bytes, and a reader that
/// refuses anything a local device could never have produced.
/// </summary>
/// <typeparam name="TInput">One side's input for one tick.</typeparam>
public interface IInputCodec<TInput> where TInput : struct
{
    /// <summary>The input's length in bytes, always the same.</summary>
    int Size { get; }

    /// <summary>Writes <paramref name="input"/> into the first <see cref="Size"/> bytes of <paramref name="to"/>.</summary>
    void Write(in TInput input, Span<byte> to);

    /// <summary>
    /// Reads an input of exactly <see cref="Size"/> bytes: false, with <paramref name="input"/> left default, when a
    /// value is out of its range (an unknown flag, a number that is not finite or beyond its bounds).
    /// </summary>
    bool TryRead(ReadOnlySpan<byte> from, out TInput input);
}
