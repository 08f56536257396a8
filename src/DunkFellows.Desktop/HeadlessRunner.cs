using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;

namespace DunkFellows.Desktop;

/// <summary>Runs the game without a window, frame by frame at 60 frames per second of game time, with no input.</summary>
public static class HeadlessRunner
{
    public static int Run(DesktopOptions options, SceneCatalog catalog, TextWriter stdout)
    {
        var screen = new ScreenInfo();
        screen.Resize(options.Width, options.Height);
        var host = new GameHost(catalog, options.Scene, new ScriptedInput(), options.Seed, screen);
        int frames = options.Frames ?? 0;
        host.StepFrames(frames);
        stdout.WriteLine($"Ran {frames} frames of scene '{host.Scene.Name}' without a window.");
        return DesktopProgram.ExitOk;
    }
}
