using System.Diagnostics;

namespace DunkFellows.Bench;

/// <summary>
/// Window benchmarks run in a child process of this program under <c>xvfb-run</c> (a virtual display), so that the
/// parent measures without a display of its own; with a display already set they run in place.
/// </summary>
internal static class Display
{
    /// <summary>The argument that marks the child, which already has its display.</summary>
    public const string InDisplay = "--in-display";

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Runs benchmark <paramref name="name"/> again in a child under <c>xvfb-run</c> at 1280×720 and passes its
    /// output on; false (with the skip line printed) when neither a display nor <c>xvfb-run</c> is there.
    /// </summary>
    public static bool RunInChild(string name)
    {
        string? xvfb = Find("xvfb-run");
        if (xvfb == null)
        {
            Report.Skip(name, "no display and no xvfb-run: install xvfb or run with a display");
            return false;
        }
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false };
        foreach (string a in new[] { "-a", "-s", $"-screen 0 {MatchRun.Width}x{MatchRun.Height}x24", Environment.ProcessPath ?? "dotnet" }) start.ArgumentList.Add(a);
        // Run as the same program: an apphost needs no dll argument, "dotnet" does.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Display).Assembly.Location);
        start.ArgumentList.Add(name);
        start.ArgumentList.Add(InDisplay);
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
        child.WaitForExit();
        if (child.ExitCode != 0) Report.Skip(name, $"the child under xvfb-run exited with {child.ExitCode}");
        return child.ExitCode == 0;
    }

    public static string? Find(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
