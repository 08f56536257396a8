using DunkFellows.Platform.Settings;

namespace DunkFellows.Desktop.Window;

/// <summary>
/// How the window opens: the command line wins, then the remembered settings, then the defaults. Runs that make
/// pictures or measurements always open at the size asked for, windowed, so their output repeats.
/// </summary>
public readonly record struct WindowStart(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    /// <summary>Whether this run reads and writes the settings file (a player's run, not a picture, a measurement, a demo, a replay or a fuzz).</summary>
    public static bool RemembersSettings(DesktopOptions o) =>
        o.ScreenshotPath == null && !o.BenchDraw && !o.Autoplay && o.ReplayPath == null && o.FuzzSeconds == null;

    public static WindowStart Choose(DesktopOptions o, GameSettings s, bool remember)
    {
        if (!remember) return new WindowStart(o.Width, o.Height, null, null, o.Fullscreen ?? false);
        bool sizeGiven = o.SizeGiven;
        int w = sizeGiven ? o.Width : Math.Max(s.WindowWidth, DesktopOptions.MinWidth);
        int h = sizeGiven ? o.Height : Math.Max(s.WindowHeight, DesktopOptions.MinHeight);
        return new WindowStart(w, h, s.WindowX, s.WindowY, o.Fullscreen ?? s.Fullscreen);
    }
}
