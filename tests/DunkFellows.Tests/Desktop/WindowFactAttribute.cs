namespace DunkFellows.Tests.Desktop;

/// <summary>
/// A test that opens a real window: it runs under xvfb-run when that is installed, else on the current display, and
/// is reported as skipped, with the reason, on a machine that has neither.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowHost.XvfbRun == null && !WindowHost.HasDisplay)
            Skip = "No display and no xvfb-run: window tests need one of them (apt-get install -y xvfb gives xvfb-run).";
    }
}

/// <summary>Where the window tests can show a window.</summary>
internal static class WindowHost
{
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    // xvfb-run -n N -a looks for a free display from N (in that order: -a before -n takes N as it stands). Window
    // tests run side by side, and two searches from the same number can pick the same display, one of them failing
    // at once; each start here searches from a number of its own.
    private static int nextServer = 100 + Environment.ProcessId % 100 * 40;

    /// <summary>A display number for <c>xvfb-run -a -n</c> that no other start of this test run searches from.</summary>
    public static string NextServer() => Interlocked.Increment(ref nextServer).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The display's window lister, where it is installed (the CI script installs it with xvfb).</summary>
    public static string? Xdotool { get; } = FindOnPath("xdotool");

    public static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
