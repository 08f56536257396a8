using DunkFellows.Scripted;

namespace DunkFellows.Desktop.Modes;

/// <summary>
/// An online match against a friend's game: hosting on <paramref name="Port"/> when <paramref name="JoinAddress"/> is
/// null, else joining the host there. With <paramref name="Scripted"/> the scripted player plays this side;
/// <paramref name="Windowless"/> runs without a window (scripted only), for <paramref name="Matches"/> matches. An
/// <paramref name="Unpaced"/> run (windowless, for tests) plays each tick as soon as both inputs for it are there,
/// not at the pace of real time: lockstep still holds, and nobody watches.
/// </summary>
public sealed record OnlineMode(string? JoinAddress, int Port, AutoplayStyle? Scripted = null, bool Windowless = false, int Matches = 1,
    bool Unpaced = false) : RunMode
{
    /// <summary>True on the host's side.</summary>
    public bool Hosting => JoinAddress == null;

    public override bool Headless => Windowless;

    public override bool Unattended => Scripted != null;

    public override bool RemembersSettings => Scripted == null;
}
