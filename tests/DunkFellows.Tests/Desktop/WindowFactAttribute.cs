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
