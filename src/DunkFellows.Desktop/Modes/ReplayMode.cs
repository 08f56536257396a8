namespace DunkFellows.Desktop.Modes;

/// <summary>Plays the replay file at <paramref name="Path"/> back and checks it frame by frame, in the window or without one.</summary>
public sealed record ReplayMode(string Path, bool Windowless = false) : RunMode
{
    public override bool Headless => Windowless;

    public override RunMode WithPathsFrom(string folder) => this with { Path = System.IO.Path.GetFullPath(Path, folder) };
}
