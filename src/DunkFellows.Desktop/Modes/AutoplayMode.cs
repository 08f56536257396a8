using DunkFellows.Scripted;

namespace DunkFellows.Desktop.Modes;

/// <summary>The scripted player plays <paramref name="Matches"/> whole matches without a window, one JSON line each and a summary.</summary>
public sealed record AutoplayMode(int Matches = 1, AutoplayStyle Style = AutoplayStyle.Scripted) : RunMode
{
    public override bool Headless => true;

    public override bool Unattended => true;
}
