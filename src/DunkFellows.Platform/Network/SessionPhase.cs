namespace DunkFellows.Platform.Network;

/// <summary>Where an online match stands.</summary>
public enum SessionPhase
{
    /// <summary>Connecting, or connected and agreeing on the seed and the input delay.</summary>
    Lobby,
    /// <summary>Ticks run.</summary>
    Playing,
    /// <summary>Over: <see cref="LockstepSession{TInput}.End"/> says why.</summary>
    Ended,
}
