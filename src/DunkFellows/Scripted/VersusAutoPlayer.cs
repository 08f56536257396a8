using DunkFellows.Platform.Input;

namespace DunkFellows.Scripted;

/// <summary>
/// The scripted player on both sides of a versus match: one on the pointer for player one, one on player two's keys,
/// each with its own timings from the same seed. Player one works the menu and the result.
/// </summary>
public sealed class VersusAutoPlayer(int seed, AutoplayStyle style = AutoplayStyle.Scripted) : IInputDevice
{
    /// <summary>Player one's hand, on the pointer.</summary>
    public AutoPlayer PlayerOne { get; } = new(seed, style);

    /// <summary>Player two's hand, on player two's keys.</summary>
    public AutoPlayer PlayerTwo { get; } = new(seed, style, playerTwo: true);

    /// <summary>Player one fills the frame, then player two adds its keys.</summary>
    public void Poll(InputFrame frame)
    {
        PlayerOne.Poll(frame);
        PlayerTwo.Poll(frame);
    }

    /// <summary>Neither hand needs a pointer of its own.</summary>
    public void SetPointerMode(bool locked, bool visible) { }
}
