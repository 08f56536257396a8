using System.Diagnostics;
using DunkFellows.Desktop;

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

    /// <summary>
    /// Runs the game with <paramref name="args"/> in a window under a virtual display (the current one without
    /// xvfb-run), started in <paramref name="workingFolder"/> and with <paramref name="environment"/> added; fails the
    /// test when it does not end within three minutes.
    /// </summary>
    public static (int Code, string Out, string Error) RunGame(IEnumerable<string> args, string? workingFolder = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        ProcessStartInfo start = XvfbRun is { } xvfb ? new ProcessStartInfo(xvfb) : new ProcessStartInfo(dotnet);
        if (XvfbRun != null)
        {
            foreach (string a in (string[])["-n", NextServer(), "-a", "-s", "-screen 0 1280x720x24", dotnet]) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(typeof(DesktopProgram).Assembly.Location);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        if (workingFolder != null) start.WorkingDirectory = workingFolder;
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using Process p = Process.Start(start)!;
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(180_000))
        {
            // xvfb-run starts the display server and the game as children: end them all.
            p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
            Assert.Fail("the game did not finish within three minutes");
        }
        Task.WaitAll([stderr, stdout], 10_000);
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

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
