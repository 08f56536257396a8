using DunkFellows.Platform.Network;

namespace DunkFellows.Tests.Platform.Network;

/// <summary>
/// A host and a guest session over an in-memory link with its own clock, each with its toy simulation, stepped
/// together frame by frame: the fixture of the lockstep tests.
/// </summary>
public sealed class SessionPair
{
    public const float Frame = 1f / 60f;

    public readonly ManualClock Clock = new();
    public readonly MemoryLink HostLink, GuestLink;
    public readonly LockstepSession<ToyInput> Host, Guest;
    public readonly ToySimulation HostGame, GuestGame;
    public readonly List<string> HostLog = [], GuestLog = [];

    public SessionPair(double oneWaySeconds, int guestDivergesAt = -1, int seed = 11)
    {
        (HostLink, GuestLink) = MemoryLink.Pair(Clock, oneWaySeconds);
        Host = new LockstepSession<ToyInput>(HostLink, new ToyInputCodec(), hosting: true, seed, HostLog.Add);
        Guest = new LockstepSession<ToyInput>(GuestLink, new ToyInputCodec(), hosting: false, log: GuestLog.Add);
        HostGame = new ToySimulation(seed: 1);
        GuestGame = new ToySimulation(seed: 2, guestDivergesAt);
    }

    /// <summary>Steps both ends, a frame at a time, until <paramref name="until"/> holds or <paramref name="maxSeconds"/> of frames ran.</summary>
    public bool Run(Func<SessionPair, bool> until, float maxSeconds, float frame = Frame)
    {
        for (int i = 0; i < (int)(maxSeconds / frame); i++)
        {
            if (until(this)) return true;
            Clock.Now += frame;
            Host.Update(frame, Host.Phase == SessionPhase.Playing ? HostGame : null);
            Guest.Update(frame, Guest.Phase == SessionPhase.Playing ? GuestGame : null);
        }
        return until(this);
    }
}
