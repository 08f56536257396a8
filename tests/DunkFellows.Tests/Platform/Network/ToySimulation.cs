using DunkFellows.Platform.Network;

namespace DunkFellows.Tests.Platform.Network;

/// <summary>
/// A small deterministic stand-in for the match: its state is a hash of every tick's two inputs, its local input a
/// seeded sequence, and it keeps what it played so that two ends can be compared tick by tick.
/// </summary>
public sealed class ToySimulation(int seed, int divergeAtTick = -1) : ILockstepGame<ToyInput>
{
    private readonly Random random = new(seed);

    public ulong State { get; private set; } = 1469598103934665603UL;

    /// <summary>Every tick played: its number and the two inputs, host's first.</summary>
    public List<(int Tick, ToyInput Host, ToyInput Guest)> Played { get; } = [];

    /// <summary>Every input this end sampled, in order.</summary>
    public List<ToyInput> Sampled { get; } = [];

    public ToyInput SampleLocal()
    {
        var input = new ToyInput((byte)random.Next(8), (sbyte)random.Next(-1, 2));
        Sampled.Add(input);
        return input;
    }

    public void Step(int tick, in ToyInput hostInput, in ToyInput guestInput)
    {
        Played.Add((tick, hostInput, guestInput));
        State = (State ^ (ulong)(tick * 31 + hostInput.Buttons * 7 + hostInput.Walk * 3 + guestInput.Buttons * 11 + guestInput.Walk)) * 1099511628211UL;
        if (tick == divergeAtTick) State++;
    }

    public ulong Fingerprint() => State;
}
