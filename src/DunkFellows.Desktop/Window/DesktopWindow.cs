using DunkFellows.Platform.Timing;
using DunkFellows.Desktop.Audio;
using DunkFellows.Desktop.Bench;
using DunkFellows.Desktop.Feedback;
using DunkFellows.Desktop.Input;
using DunkFellows.Desktop.Rendering;
using DunkFellows.Desktop.Ui;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Window;

/// <summary>
/// The game window: runs the host once per frame with the real frame time, draws the 3D pass, the interface and
/// then plays sound; F11 or Alt+Enter toggles borderless fullscreen; Esc belongs to the game.
/// </summary>
public static class DesktopWindow
{
    public const string Title = "DunkFellows";

    public static int Run(DesktopOptions options, SceneCatalog catalog, TextWriter stdout, TextWriter stderr)
    {
        // The library's own F12 screenshots land in the working directory captured at start.
        Environment.CurrentDirectory = ScratchFolder.Prepare(options);
        SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!options.BenchDraw) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, Title);
        if (!IsWindowReady())
        {
            stderr.WriteLine("The window could not be opened (no usable OpenGL 3.3 display).");
            return DesktopProgram.ExitFailure;
        }
        SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
        SetExitKey(KeyboardKey.Null);

        var screen = new ScreenInfo();
        screen.Resize(GetScreenWidth(), GetScreenHeight());
        var host = new GameHost(catalog, options.BenchDraw ? DesktopScenes.BenchDraw : options.Scene, GameBoot.InputDevice(options), options.Seed, screen);
        var feedback = new DesktopFeedback(ScratchFolder.DataFolder(options)) { CameraShakeEnabled = !options.NoShake };
        feedback.Attach(host.Scene);
        host.SceneLoaded += feedback.Attach;
        var renderer = new SceneRenderer();
        var canvas = new CanvasDrawer();
        var sound = new SoundPlayer { MasterVolume = options.Mute ? 0f : 1f };
        var bench = options.BenchDraw ? new DrawBench(options.Frames ?? DesktopOptions.DefaultBenchFrames) : null;
        int exit = DesktopProgram.ExitOk;
        int frame = 0;
        int fps = int.MinValue;
        try
        {
            while (!WindowShouldClose())
            {
                frame++;
                HandleWindowKeys();
                screen.Resize(GetScreenWidth(), GetScreenHeight());
                fps = ApplyFrameRate(host.Scene, bench != null, fps);
                // Screenshots and the benchmark step fixed 60 Hz game time so their pictures repeat.
                float dt = options.ScreenshotPath != null || bench != null ? 1f / 60f : GetFrameTime();
                bool last = options.Frames is { } n && frame >= n && bench == null;
                BeginDrawing();
                host.Step(dt, scene =>
                {
                    using (scene.TryGetService<StepInterpolation>()?.ForDrawing())
                    {
                        renderer.Draw(scene);
                    }
                    bench?.DrawInterfaceLoad();
                    canvas.Draw(scene);
                });
                sound.Update(host.Scene);
                if (last && options.ScreenshotPath != null) ScreenCapture.WritePng(options.ScreenshotPath);
                EndDrawing();
                if (bench != null && bench.Record(GetTime(), host.Scene, stdout)) break;
                if (last) break;
            }
        }
        catch (IOException e)
        {
            stderr.WriteLine(e.Message);
            exit = DesktopProgram.ExitFailure;
        }
        finally
        {
            canvas.Unload();
            sound.Unload();
            renderer.Dispose();
            Fonts.UnloadAll();
            CloseWindow();
        }
        return exit;
    }

    private static void HandleWindowKeys()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter))) ToggleBorderlessWindowed();
    }

    // The clock's target: a positive value caps the frame rate, anything else runs as fast as the display allows.
    private static int ApplyFrameRate(Scene scene, bool uncapped, int current)
    {
        int wanted = uncapped ? 0 : Math.Max(0, scene.Clock.TargetFrameRate);
        if (wanted != current) SetTargetFPS(wanted);
        return wanted;
    }
}
