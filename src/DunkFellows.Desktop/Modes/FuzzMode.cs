namespace DunkFellows.Desktop.Modes;

/// <summary>Random input and sizes over every scene for <paramref name="Seconds"/> of game time, in the window or without one.</summary>
public sealed record FuzzMode(int Seconds, bool Windowless = false) : RunMode
{
    public override bool Headless => Windowless;

    public override bool Unattended => true;
}
