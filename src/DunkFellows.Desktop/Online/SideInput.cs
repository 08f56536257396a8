using DunkFellows.Character;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Network;

namespace DunkFellows.Desktop.Online;

/// <summary>
/// One side's commands for one tick of an online match, as they cross the network: a walk in screen directions
/// (−1, 0, 1), the jump and throw presses, and whether this side asks for a rematch. A tap of the pointer counts as
/// the jump and an upward swipe as the throw, as the keys of a second player have them.
/// </summary>
public readonly record struct SideInput(sbyte Walk, bool Jump, bool Throw, bool Rematch = false)
{
    /// <summary>The input of a side's commands for a frame.</summary>
    public static SideInput From(ControlCommands c, bool rematch) =>
        new((sbyte)Math.Sign(c.Walk), c.Jump || (c.Released && !c.SwipeUp), c.Throw || (c.Released && c.SwipeUp), rematch);

    /// <summary>Presses <paramref name="keys"/> in <paramref name="frame"/> as this input commands: the walk held, the jump and throw pressed.</summary>
    public void Press(InputFrame frame, ControlKeys keys)
    {
        if (Walk > 0) frame.KeysHeld.Add(keys.Right[0]);
        else if (Walk < 0) frame.KeysHeld.Add(keys.Left[0]);
        if (Jump) frame.KeysPressed.Add(keys.Jump[0]);
        if (Throw) frame.KeysPressed.Add(keys.Throw[0]);
    }
}

/// <summary>Two bytes: the flags (jump 1, throw 2, rematch 4) and the walk; other flags and walks are refused.</summary>
public sealed class SideInputCodec : IInputCodec<SideInput>
{
    /// <inheritdoc/>
    public int Size => 2;

    /// <inheritdoc/>
    public void Write(in SideInput input, Span<byte> to)
    {
        to[0] = (byte)((input.Jump ? 1 : 0) | (input.Throw ? 2 : 0) | (input.Rematch ? 4 : 0));
        to[1] = (byte)input.Walk;
    }

    /// <inheritdoc/>
    public bool TryRead(ReadOnlySpan<byte> from, out SideInput input)
    {
        input = default;
        var walk = (sbyte)from[1];
        if (from[0] > 7 || walk is < -1 or > 1) return false;
        input = new SideInput(walk, (from[0] & 1) != 0, (from[0] & 2) != 0, (from[0] & 4) != 0);
        return true;
    }
}
