using DunkFellows.Scripted;

namespace DunkFellows.Desktop.Modes;

/// <summary>Renders <paramref name="Frames"/> frames of fixed 60 Hz game time and saves the last as a PNG at <paramref name="Path"/>.</summary>
public sealed record ScreenshotMode(string Path, int Frames, AutoplayStyle? Scripted = null) : RunMode
{
    public const int DefaultFrames = 10;

    public override bool Unattended => Scripted != null;

    public override RunMode WithPathsFrom(string folder) => this with { Path = System.IO.Path.GetFullPath(Path, folder) };
}
