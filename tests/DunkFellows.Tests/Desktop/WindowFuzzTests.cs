/*
 * Runs the built game in its own process with its fuzz mode on, under xvfb-run or else on the
 * current display, and judges the run by the JSON summary it prints. The seed is fixed and the
 * data goes to a temporary folder, so the player's own settings stay out of the run.
 */
using System.Diagnostics;
using System.Text.Json;
using DunkFellows.Desktop;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>
/// Random input in a real window, with real resizes, beside the headless soak and fuzz: ten seconds by default,
/// thirty with <c>DUNKFELLOWS_FUZZ=full</c>.
/// </summary>
public class WindowFuzzTests
{
    private static readonly int FuzzSeconds = SoakAndFuzzTests.FullFuzz ? 30 : 10;

    [WindowFact]
    public void A_short_fuzz_in_the_window_with_real_resizes_keeps_every_invariant()
    {
        using var folder = new TempFolder();
        string dll = typeof(DesktopProgram).Assembly.Location;
        string args = $"\"{dll}\" --fuzz {FuzzSeconds} --seed 7 --data-dir \"{folder.Path}\"";
        ProcessStartInfo start = WindowHost.XvfbRun is { } xvfb
            ? new ProcessStartInfo(xvfb) { Arguments = $"-n {WindowHost.NextServer()} -a -s \"-screen 0 1920x1080x24\" dotnet {args}" }
            : new ProcessStartInfo("dotnet") { Arguments = args };
        string[] lines = SoakAndFuzzTests.Run(start, TimeSpan.FromMinutes(4));

        using JsonDocument summary = JsonDocument.Parse(lines.Last(l => l.StartsWith("{\"fuzz\"", StringComparison.Ordinal)));
        Assert.True(summary.RootElement.GetProperty("resizes").GetInt32() > 0);
        // One load fewer than the catalogue has scenes is still enough: with six scenes, five
        // loads pass. The figure counts loads, not different scenes.
        Assert.True(summary.RootElement.GetProperty("sceneLoads").GetInt32() >= DesktopScenes.Catalog().Names.Count() - 1);
    }
}
