using DunkFellows.Platform.Settings;

namespace DunkFellows.Desktop.Window;

/// <summary>
/// How the window opens: the command line wins, then the remembered settings, then the defaults. Runs that make
/// pictures or measurements always open at the size asked for, windowed, so their output repeats.
/// </summary>
public readonly record struct WindowStart(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    /// <summary>Whether this run reads and writes the settings file (a player's run, not a picture, a measurement, a demo, a replay or a fuzz).</summary>
    public static bool RemembersSettings(DesktopOptions o) => o.Mode.RemembersSettings;

    /// <summary>How much of a window's top edge must lie on a monitor for its remembered place to be used.</summary>
    public const int GrabMargin = 64;

    public static WindowStart Choose(DesktopOptions o, GameSettings s, bool remember)
    {
        // A replay's header gives its own size, which no option check has seen.
        if (!remember) return new WindowStart(ClampWidth(o.Width), ClampHeight(o.Height), null, null, o.Fullscreen ?? false);
        bool sizeGiven = o.SizeGiven;
        int w = ClampWidth(sizeGiven ? o.Width : s.WindowWidth);
        int h = ClampHeight(sizeGiven ? o.Height : s.WindowHeight);
        return new WindowStart(w, h, s.WindowX, s.WindowY, o.Fullscreen ?? s.Fullscreen);
    }

    /// <summary>
    /// The start fitted to the desktop: no larger than the monitor it opens on, and a remembered place that leaves
    /// the window on no monitor is dropped (the system places it). Without monitor information it is unchanged.
    /// </summary>
    public WindowStart Fit(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return this;
        int? x = X, y = Y;
        MonitorArea on = monitors[0];
        if (x is { } px && y is { } py)
        {
            int found = -1;
            for (int i = 0; i < monitors.Count && found < 0; i++)
            {
                if (monitors[i].Shows(px, py, Width, GrabMargin)) found = i;
            }
            if (found >= 0) on = monitors[found];
            else (x, y) = (null, null);
        }
        int w = Math.Clamp(Width, DesktopOptions.MinWidth, Math.Max(on.Width, DesktopOptions.MinWidth));
        int h = Math.Clamp(Height, DesktopOptions.MinHeight, Math.Max(on.Height, DesktopOptions.MinHeight));
        return this with { Width = w, Height = h, X = x, Y = y };
    }

    private static int ClampWidth(int w) => Math.Clamp(w, DesktopOptions.MinWidth, GameSettings.MaxWidth);

    private static int ClampHeight(int h) => Math.Clamp(h, DesktopOptions.MinHeight, GameSettings.MaxHeight);
}
