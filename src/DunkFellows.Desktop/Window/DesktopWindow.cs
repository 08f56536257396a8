using DunkFellows.Platform.Timing;
using DunkFellows.Desktop.Audio;
using DunkFellows.Desktop.Feedback;
using DunkFellows.Desktop.Input;
using DunkFellows.Desktop.Replay;
using DunkFellows.Desktop.Rendering;
using DunkFellows.Desktop.Ui;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Feedback;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Settings;
using DunkFellows.Platform.Storage;
using DunkFellows.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Window;

/// <summary>
/// The game window: runs the host once per frame with the real frame time, draws the 3D pass, the interface and
/// then plays sound; F11 or Alt+Enter toggles borderless fullscreen; Esc belongs to the game (it pauses a match).
/// The run's settings (sound, camera shake, the window's size, place and mode) come from the settings file and go
/// back to it at the end; runs that make pictures or measurements leave that file alone.
/// </summary>
public static class DesktopWindow
{
    public const string Title = "DunkFellows";

    /// <param name="options">The run's options, with absolute paths and the run's data folder in <c>DataDir</c>.</param>
    /// <param name="tape">Records the run or plays a recording back (see <see cref="RunTape"/>).</param>
    /// <param name="stop">The program's stop request (one of its own when null).</param>
    public static int Run(DesktopOptions options, SceneCatalog catalog, TextWriter stdout, TextWriter stderr, RunTape? tape = null, StopRequest? stop = null)
    {
        tape ??= RunTape.None;
        using StopRequest? own = stop == null ? new StopRequest() : null;
        stop ??= own!;
        string dataFolder = options.DataDir ?? RunFolder.UserFolder();
        // The library's own F12 capture lands in the working directory at start: a throw-away folder, since the
        // game takes the player's picture itself. Every path of the run was made absolute before this.
        string captures = ScratchFolder.LibraryCaptures();
        Environment.CurrentDirectory = captures;
        bool remember = WindowStart.RemembersSettings(options);
        var settingsFile = new SettingsFile(new DataStorage(dataFolder), stderr);
        GameSettings settings = remember ? settingsFile.Load() : new GameSettings();
        WindowStart asked = WindowStart.Choose(options, settings, remember);
        var screen = new ScreenInfo();
        WindowRun run = WindowRun.For(options, catalog, screen);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (!run.Uncapped) flags |= ConfigFlags.VSyncHint;
        DisplayProbe probe = AntiAliasing.OpenHidden(asked.Width, asked.Height, Title, flags);
        WindowStart start = asked.Fit(probe.Monitors);
        if (!IsWindowReady())
        {
            stderr.WriteLine("The window could not be opened (no usable OpenGL 3.3 display).");
            return DesktopProgram.ExitFailure;
        }
        WindowIcon.Set();
        SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
        SetExitKey(KeyboardKey.Null);
        if ((start.Width, start.Height) != (asked.Width, asked.Height)) SetWindowSize(start.Width, start.Height);
        if (start.X is { } x && start.Y is { } y) SetWindowPosition(x, y);
        AntiAliasing.Show();
        if (start.Fullscreen) ToggleBorderlessWindowed();

        screen.Resize(GetScreenWidth(), GetScreenHeight());
        IInputDevice device = run.Input ?? GameBoot.InputDevice(options, settings, stderr);
        GameHost host = tape.Start(catalog, run.FirstScene(options.Scene), device, options.Seed, screen, GameBoot.Services(options, stderr, writeInBackground: true));
        run.Attach(host);
        var feedback = new DesktopFeedback(dataFolder) { CameraShakeEnabled = !options.NoShake };
        var sound = new SoundPlayer();
        // The settings are applied when they change (the pause panel's toggles), and to every new scene.
        void Apply(GameSettings s)
        {
            sound.MasterVolume = options.Mute ? 0f : s.EffectiveVolume;
            CameraShake.For(host.Scene).Enabled = !options.NoShake && s.CameraShakeOn;
        }
        void Attach(Scene scene)
        {
            feedback.Attach(scene);
            scene.SetService(settings);
            Apply(settings);
        }
        Attach(host.Scene);
        host.SceneLoaded += Attach;
        settings.Changed += Apply;
        var renderer = new SceneRenderer();
        var canvas = new CanvasDrawer();
        // A player's run asks for the device now, so the pause panel can say whether there is sound at all.
        if (remember) sound.OpenDevice();
        var note = new ScreenNote();
        int exit = DesktopProgram.ExitOk;
        int fps = int.MinValue;
        stop.RunStarted();
        try
        {
            while (!WindowShouldClose() && !stop.Requested)
            {
                // A minimised window draws nothing and steps nothing (losing the focus paused a match already).
                if (IsWindowMinimized() && !run.RunsMinimised)
                {
                    PollInputEvents();
                    WaitTime(0.1);
                    continue;
                }
                Remember(settings);
                settings.NoSoundDevice = sound.DeviceMissing;
                screen.Resize(GetScreenWidth(), GetScreenHeight());
                fps = ApplyFrameRate(host.Scene, run.Uncapped, fps);
                float dt = run.BeforeFrame(host);
                BeginDrawing();
                tape.Step(host, dt, scene =>
                {
                    using (scene.TryGetService<StepInterpolation>()?.ForDrawing())
                    {
                        renderer.Draw(scene);
                    }
                    run.DrawOverlay();
                    canvas.Draw(scene);
                });
                sound.Update(host.Scene);
                run.AfterDraw();
                HandleWindowKeys(host.Scene.Input);
                if (host.Scene.Input.GetKeyDown(ScreenshotKey)) note.Show(TakePicture(dataFolder), GetTime());
                note.Draw(GetTime());
                EndDrawing();
                if (run.AfterFrame(host, stdout, stderr, ref exit)) break;
                if (host.Services.TakeOnlineRequest())
                {
                    Online.OnlineWindow.FromMenu(options, catalog, device, renderer, canvas, sound, stdout, stderr, stop);
                    // The online match set the match statics up for its own scene: the menu's scene is set up afresh.
                    host.Scene.LoadScene(host.Scene.Name);
                }
                if (tape.Ended || (run.HearsQuit && host.Services.QuitRequested)) break;
            }
            // Closing the window leaves the match as leaving it from the pause panel would.
            host.End();
        }
        catch (Exception e) when (run.ReportsExceptions)
        {
            run.Report(host, e, stderr);
            exit = DesktopProgram.ExitFailure;
        }
        catch (IOException e)
        {
            stderr.WriteLine(e.Message);
            exit = DesktopProgram.ExitFailure;
        }
        finally
        {
            // A save made on the last frame is on disk before the window closes.
            host.Services.Storage.Flush();
            settings.Changed -= Apply;
            if (remember) settingsFile.Save(settings);
            Close(device, canvas, sound, renderer);
            ScratchFolder.Empty(captures);
        }
        return exit;
    }

    /// <summary>Lets go of the device, the drawing and the sound, then closes the window.</summary>
    internal static void Close(IInputDevice? device, CanvasDrawer canvas, SoundPlayer sound, SceneRenderer renderer)
    {
        (device as IDisposable)?.Dispose();
        canvas.Unload();
        sound.Unload();
        renderer.Dispose();
        Fonts.UnloadAll();
        CloseWindow();
    }

    /// <summary>The game's name of the screenshot key.</summary>
    public const string ScreenshotKey = "f12";

    // Saves what is drawn so far this frame (before the note goes on) and says where, or why not.
    private static string TakePicture(string dataFolder)
    {
        try
        {
            string folder = Path.Combine(dataFolder, Screenshots.FolderName);
            Directory.CreateDirectory(folder);
            string path = Screenshots.NextPath(folder, DateTime.Now);
            ScreenCapture.WritePng(path);
            return "Screenshot saved: " + path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "Screenshot not saved: " + e.Message;
        }
    }

    // Read from the frame's input, whose key queue also keeps a tap that fell between two frames; the toggle
    // happens after the frame is drawn.
    private static void HandleWindowKeys(InputState input)
    {
        bool alt = input.GetKey("left alt") || input.GetKey("right alt");
        if (input.GetKeyDown("f11") || (alt && input.GetKeyDown("return"))) ToggleBorderlessWindowed();
    }

    // The windowed size and place are what the next run opens with; fullscreen keeps the windowed ones for the way back.
    private static void Remember(GameSettings settings)
    {
        settings.Fullscreen = IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (settings.Fullscreen || IsWindowMinimized()) return;
        settings.WindowWidth = GetScreenWidth();
        settings.WindowHeight = GetScreenHeight();
        System.Numerics.Vector2 p = GetWindowPosition();
        settings.WindowX = (int)p.X;
        settings.WindowY = (int)p.Y;
    }

    // The clock's target: a positive value caps the frame rate, anything else runs as fast as the display allows.
    private static int ApplyFrameRate(Scene scene, bool uncapped, int current)
    {
        int wanted = uncapped ? 0 : Math.Max(0, scene.Clock.TargetFrameRate);
        if (wanted != current) SetTargetFPS(wanted);
        return wanted;
    }
}
