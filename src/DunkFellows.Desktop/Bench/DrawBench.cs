using System.Globalization;
using DunkFellows.Desktop.Rendering;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace DunkFellows.Desktop.Bench;

/// <summary>
/// Measures how fast the window draws the benchmark scene: after a warm-up, the time of every whole frame (update,
/// drawing, buffer swap), then one JSON line with the median frame rate.
/// </summary>
internal sealed class DrawBench(int frames)
{
    private const int WarmUp = 60;
    private readonly double[] times = new double[frames];
    private double last = double.NaN;
    private int seen;

    /// <summary>Stands in for a full match interface: panels, pictures and text in the real typeface.</summary>
    public void DrawInterfaceLoad()
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        var panel = new RlColor(20, 24, 40, 170);
        DrawRectangleRounded(new RlRectangle(20, 16, 260, 70), 0.3f, 8, panel);
        DrawRectangleRounded(new RlRectangle(w - 280, 16, 260, 70), 0.3f, 8, panel);
        DrawRectangleRounded(new RlRectangle(w / 2f - 160, 12, 320, 40), 0.5f, 8, panel);
        for (int i = 0; i < 3; i++) DrawCircle(w / 2 - 60 + i * 60, 78, 14, i == 0 ? RlColor.Gold : new RlColor(255, 255, 255, 90));
        DrawRectangleRounded(new RlRectangle(w / 2f - 200, h - 60, 400, 18), 1f, 8, panel);
        DrawRectangleRounded(new RlRectangle(w / 2f - 198, h - 58, 250, 14), 1f, 8, RlColor.Orange);
        for (int i = 0; i < 5; i++) DrawRectangleRounded(new RlRectangle(30 + i * 34, 96, 28, 28), 0.4f, 6, new RlColor(255, 215, 0, 200));
        DrawRectangleRounded(new RlRectangle(w - 120, h - 120, 90, 90), 0.3f, 8, new RlColor(255, 255, 255, 60));
        Raylib_cs.Font big = Fonts.Covering(true, 96, "2"), mid = Fonts.Covering(true, 40, "YOU 34CPU"), small = Fonts.Regular(22);
        DrawTextEx(mid, "YOU 3", new System.Numerics.Vector2(40, 30), 40, 1, RlColor.White);
        DrawTextEx(mid, "4 CPU", new System.Numerics.Vector2(w - 170, 30), 40, 1, RlColor.White);
        DrawTextEx(small, "QUARTERS  •  CHAMPIONSHIP 1", new System.Numerics.Vector2(w / 2f - 150, 22), 22, 1, RlColor.White);
        DrawTextEx(big, "2", new System.Numerics.Vector2(w / 2f - 30, h / 2f - 60), 96, 1, new RlColor(255, 255, 255, 200));
        DrawTextEx(small, "1250", new System.Numerics.Vector2(w - 100, h - 90), 22, 1, RlColor.White);
        for (int i = 0; i < 6; i++) DrawTextEx(small, "+" + (i * 5), new System.Numerics.Vector2(200 + i * 140, h - 100), 22, 1, RlColor.Yellow);
    }

    /// <summary>Notes the end of a frame at <paramref name="now"/> seconds; true when done (the line is written).</summary>
    public bool Record(double now, Scene scene, TextWriter stdout)
    {
        seen++;
        if (seen > WarmUp && !double.IsNaN(last)) times[seen - WarmUp - 1] = now - last;
        last = now;
        if (seen < WarmUp + times.Length) return false;

        double[] sorted = (double[])times.Clone();
        Array.Sort(sorted);
        double median = sorted[sorted.Length / 2], p95 = sorted[(int)(sorted.Length * 0.95)];
        int particles = 0, meshes = 0;
        foreach (Renderer r in RenderWorld.Of(scene).Renderers)
        {
            if (r is ParticleSystemRenderer { System: { } ps }) particles += ps.ParticleCount;
            if (r is MeshRenderer) meshes++;
        }
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"draw\",\"width\":{GetScreenWidth()},\"height\":{GetScreenHeight()},\"meshes\":{meshes},\"particles\":{particles},\"frames\":{times.Length},\"fps_median\":{1.0 / median:F1},\"ms_median\":{median * 1000:F2},\"ms_p95\":{p95 * 1000:F2},\"msaa\":true}}"));
        return true;
    }
}
