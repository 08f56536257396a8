using System.Diagnostics;
using DunkFellows.Desktop;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

// Screenshots read the picture even from a hidden window, so only the display itself can tell that the player sees one.
public class WindowVisibleTests
{
    // Looks for the window every tenth of a second, for up to two minutes on a busy machine, and stops as soon as
    // it shows or the game has ended.
    private const string Watch =
        "dotnet \"$0\" --data-dir \"$1\" --frames 240 & pid=$!; " +
        "for i in $(seq 1 1200); do w=$(xdotool search --onlyvisible --pid $pid 2>/dev/null | head -1); " +
        "if [ -n \"$w\" ]; then echo \"visible $w\"; break; fi; kill -0 $pid 2>/dev/null || break; sleep 0.1; done; wait $pid";

    [WindowListerFact]
    public void The_game_window_is_shown_on_the_display()
    {
        using var data = new TempFolder();
        var start = WindowHost.XvfbRun is { } xvfb ? new ProcessStartInfo(xvfb) : new ProcessStartInfo("sh");
        if (WindowHost.XvfbRun != null)
        {
            foreach (string a in (string[])["-n", WindowHost.NextServer(), "-a", "-s", "-screen 0 1280x720x24", "sh"]) start.ArgumentList.Add(a);
        }
        foreach (string a in (string[])["-c", Watch, typeof(DesktopProgram).Assembly.Location, data.Path]) start.ArgumentList.Add(a);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using Process p = Process.Start(start)!;
        Task<string> errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3))) p.Kill(entireProcessTree: true);

        Assert.True(output.Contains("visible", StringComparison.Ordinal), "no visible window: " + output + errors.Result);
    }
}

/// <summary>A window test that also asks the display which windows are shown; skipped without xdotool.</summary>
public sealed class WindowListerFactAttribute : FactAttribute
{
    public WindowListerFactAttribute()
    {
        if (WindowHost.XvfbRun == null && !WindowHost.HasDisplay) Skip = "No display and no xvfb-run.";
        else if (WindowHost.Xdotool == null) Skip = "No xdotool to ask the display which windows are shown (apt-get install -y xdotool).";
    }
}
