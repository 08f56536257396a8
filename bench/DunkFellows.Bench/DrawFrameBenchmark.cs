using DunkFellows.Desktop;
using DunkFellows.Desktop.Feedback;
using DunkFellows.Desktop.Rendering;
using DunkFellows.Desktop.Ui;
using DunkFellows.Platform.Settings;
using DunkFellows.Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Bench;

/// <summary>
/// One drawn frame of a real match in play at 1280×720, uncapped: the frame, the 3D pass, the interface and the
/// buffer swap, drawn the way the window draws them, with the scripted player at 60 frames per second of game time.
/// Sound is left out (the virtual display has no audio device).
/// </summary>
internal static class DrawFrameBenchmark
{
    private const int WarmFrames = 120;
    private const int Frames = 600;

    public static void Run(string[] args)
    {
        if (!args.Contains(Display.InDisplay) && !Display.HasDisplay)
        {
            Display.RunInChild("draw-frame");
            return;
        }
        using var run = new MatchRun();
        SetTraceLogLevel(TraceLogLevel.Warning);
        AntiAliasing.OpenWindow(MatchRun.Width, MatchRun.Height, "DunkFellows bench", 0);
        if (!IsWindowReady())
        {
            Report.Skip("draw-frame", "the window could not be opened (no usable OpenGL 3.3 display)");
            return;
        }
        SetTargetFPS(0);
        string glRenderer = (AntiAliasing.RendererName() ?? "unknown").Replace("\"", "'");
        string feedbackFolder = Directory.CreateTempSubdirectory("dunkfellows-bench-draw-").FullName;
        var feedback = new DesktopFeedback(feedbackFolder) { CameraShakeEnabled = true };
        var settings = new GameSettings();
        void Attach(Platform.Core.Scene scene)
        {
            feedback.Attach(scene);
            scene.SetService(settings);
        }
        Attach(run.Host.Scene);
        run.Host.SceneLoaded += Attach;
        var renderer = new SceneRenderer();
        var canvas = new CanvasDrawer();
        void Draw(Platform.Core.Scene scene)
        {
            using (scene.TryGetService<StepInterpolation>()?.ForDrawing())
            {
                renderer.Draw(scene);
            }
            canvas.Draw(scene);
        }
        var samples = new List<double>(Frames);
        long bytes = 0;
        int warm = 0, total = 0;
        double last = double.NaN;
        try
        {
            while (samples.Count < Frames && total++ < 100 * Frames)
            {
                bool inPlay = run.InPlay;
                long before = GC.GetAllocatedBytesForCurrentThread();
                BeginDrawing();
                run.Host.Step(MatchRun.Frame, Draw);
                EndDrawing();
                double now = GetTime();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // Frame to frame, as the window's own frame rate counts it.
                double frame = now - last;
                last = now;
                if (!inPlay || warm++ < WarmFrames || double.IsNaN(frame)) continue;
                samples.Add(frame * 1e6);
                bytes += allocated;
            }
            int width = GetScreenWidth(), height = GetScreenHeight();
            var sorted = new List<double>(samples);
            sorted.Sort();
            double fps = sorted.Count > 0 ? 1e6 / sorted[sorted.Count / 2] : 0;
            double fpsP95 = sorted.Count > 0 ? 1e6 / sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.95))] : 0;
            Report.Line("draw-frame", samples, (double)bytes / Math.Max(1, samples.Count),
                Report.Field("fps_median", fps) + Report.Field("fps_p95", fpsP95)
                + Report.Field("width", width, "F0") + Report.Field("height", height, "F0")
                + Report.Field("meshes_drawn", renderer.DrawnCount, "F0") + Report.Field("peak_mb", Report.PeakMegabytes(), "F0")
                + Report.Field("msaa", AntiAliasing.IsSoftware(glRenderer) ? 1 : 4, "F0")
                + $",\"renderer\":\"{Rlgl.GetVersion()}\",\"gl_renderer\":\"{glRenderer}\"");
        }
        finally
        {
            canvas.Unload();
            renderer.Dispose();
            Fonts.UnloadAll();
            CloseWindow();
            Directory.Delete(feedbackFolder, recursive: true);
        }
    }
}
