namespace DunkFellows.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library needs an X11 (or XWayland) display and crashes
/// without one, so the program checks first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display is there.</summary>
    /// <param name="getEnvironmentVariable">Looks an environment variable up; null when it is not set.</param>
    public static string? MissingDisplay(Func<string, string?> getEnvironmentVariable)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(getEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(getEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open " +
               "(use --headless, or run under xvfb-run -a -s \"-screen 0 1280x720x24\").";
    }
}
