using DunkFellows.Platform.Network;

namespace DunkFellows.Tests.Platform.Network;

/// <summary>A side's input in the toy simulation: three buttons and a walk of −1, 0 or 1.</summary>
public readonly record struct ToyInput(byte Buttons, sbyte Walk);

/// <summary>Two bytes; buttons above the three known ones and walks beyond ±1 are refused.</summary>
public sealed class ToyInputCodec : IInputCodec<ToyInput>
{
    public int Size => 2;

    public void Write(in ToyInput input, Span<byte> to)
    {
        to[0] = input.Buttons;
        to[1] = (byte)input.Walk;
    }

    public bool TryRead(ReadOnlySpan<byte> from, out ToyInput input)
    {
        input = default;
        var walk = (sbyte)from[1];
        if (from[0] > 7 || walk is < -1 or > 1) return false;
        input = new ToyInput(from[0], walk);
        return true;
    }
}
