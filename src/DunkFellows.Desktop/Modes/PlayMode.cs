using DunkFellows.Scripted;

namespace DunkFellows.Desktop.Modes;

/// <summary>
/// The window, as a person plays it, or watching the scripted player (<c>--autoplay</c>) when
/// <paramref name="Scripted"/> is set; <paramref name="Frames"/> ends it after that many frames (null: when it is closed).
/// </summary>
public sealed record PlayMode(AutoplayStyle? Scripted = null, int? Frames = null) : RunMode
{
    public override bool Unattended => Scripted != null;

    public override bool RemembersSettings => Scripted == null;
}
