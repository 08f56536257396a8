using DunkFellows.Platform.Network;

namespace DunkFellows.Desktop.Online;

/// <summary>The match an online run plays, as its loop sees it: the lockstep simulation and what it has to say.</summary>
public interface IOnlineMatch<TInput> : ILockstepGame<TInput> where TInput : struct
{
    /// <summary>The match line from this side once the result came up; null while the match goes on.</summary>
    string? Result { get; }

    /// <summary>Asks for a rematch from this side, once the result came up; it starts when the other side asked too.</summary>
    void AskRematch();

    /// <summary>The match line from this side for a match that ended early as a draw, <paramref name="why"/> being the reason in a word or two.</summary>
    string DrawLine(string why);

    /// <summary>Writes what is needed to find out why the two ends went apart; returns where it went, or null when nothing could be written.</summary>
    string? KeepForDiagnosis();
}
