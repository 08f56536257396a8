namespace DunkFellows.Desktop.Modes;

/// <summary>Runs <paramref name="Count"/> frames without a window and no input, then says so.</summary>
public sealed record FramesMode(int Count) : RunMode
{
    public override bool Headless => true;
}
