using System.Diagnostics;

namespace DunkFellows.Bench;

/// <summary>
/// Process start to the first drawn menu frame of the desktop program: each run starts it afresh with
/// <c>--frames 1</c> (the first frame is the match scene's menu) and stops the clock when the process has exited, so
/// the figure is an upper bound that also holds closing the window. A headless start of one frame is timed beside it.
/// </summary>
/// <remarks>
/// Waiting for a screenshot of the first frame instead would add the picture's encoding, several times the close.
/// </remarks>
internal static class StartupBenchmark
{
    private const int WarmUp = 1;
    private const int Runs = 7;

    public static void Run(string[] args)
    {
        if (!args.Contains(Display.InDisplay) && !Display.HasDisplay)
        {
            Display.RunInChild("startup");
            return;
        }
        string folder = Directory.CreateTempSubdirectory("dunkfellows-bench-start-").FullName;
        try
        {
            var window = new List<double>(Runs);
            var headless = new List<double>(Runs);
            for (int i = 0; i < WarmUp + Runs; i++)
            {
                double w = Once(folder, "--width", "1280", "--height", "720", "--windowed", "--mute");
                double h = Once(folder, "--headless");
                if (i < WarmUp) continue;
                window.Add(w);
                headless.Add(h);
            }
            headless.Sort();
            // The measured process is another one: this one's allocations say nothing about it.
            Report.Line("startup", window, 0, Report.Field("headless_median_us", headless[headless.Count / 2]));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Once(string folder, params string[] mode)
    {
        ProcessStartInfo start = DesktopStart();
        foreach (string a in new[] { "--frames", "1", "--data-dir", Path.Combine(folder, "data") }.Concat(mode)) start.ArgumentList.Add(a);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        long t0 = Stopwatch.GetTimestamp();
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("The desktop program did not start.");
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        child.WaitForExit();
        double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        if (child.ExitCode != 0) throw new InvalidOperationException($"The desktop program ({string.Join(' ', mode)}) exited with {child.ExitCode}.");
        return us;
    }

    // The desktop program sits beside this one (a project reference); its own launcher when there is one.
    private static ProcessStartInfo DesktopStart()
    {
        string dir = AppContext.BaseDirectory;
        string host = Path.Combine(dir, "DunkFellows.Desktop");
        if (File.Exists(host)) return new ProcessStartInfo(host) { UseShellExecute = false };
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(dir, "DunkFellows.Desktop.dll"));
        return start;
    }
}
