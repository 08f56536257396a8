using DunkFellows.Desktop.Modes;
using DunkFellows.Desktop.Rendering;
using DunkFellows.Platform.Hosting;

namespace DunkFellows.Desktop.Window;

/// <summary>Renders the frames at a fixed 60 Hz of game time, so the picture repeats, and saves the last one.</summary>
internal sealed class ScreenshotRun(ScreenshotMode mode) : PlayRun(mode.Frames)
{
    public override float BeforeFrame(GameHost host)
    {
        base.BeforeFrame(host);
        return HeadlessRunner.Frame;
    }

    public override void AfterDraw()
    {
        if (Last) ScreenCapture.WritePng(mode.Path);
    }
}
