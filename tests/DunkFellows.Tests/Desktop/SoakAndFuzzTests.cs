using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using DunkFellows.Desktop;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>
/// The long runs, each split over child processes in parallel (the match state is per process): the soak and random
/// input over every scene, headless (the fuzz in a window is <see cref="WindowFuzzTests"/>). By default the soak plays
/// 16 matches (every level at least once) and the fuzz two minutes of game time; <c>DUNKFELLOWS_SOAK=full</c> plays the
/// soak's 200 matches and <c>DUNKFELLOWS_FUZZ=full</c> 30 minutes of fuzz.
/// </summary>
public class SoakAndFuzzTests
{
    internal static readonly bool FullSoak = Full("DUNKFELLOWS_SOAK"), FullFuzz = Full("DUNKFELLOWS_FUZZ");
    private static readonly int SoakMatches = FullSoak ? SoakRunner.DefaultMatches : 16;
    private static readonly int FuzzSeconds = FullFuzz ? 30 * 60 : 2 * 60;

    [Fact]
    public async Task Seeded_matches_over_levels_0_to_8_all_end_with_every_invariant_holding()
    {
        int slices = Slices(FullSoak);
        int per = (SoakMatches + slices - 1) / slices;
        var runs = new List<Task<string[]>>();
        for (int start = 1; start <= SoakMatches; start += per)
        {
            int first = start, count = Math.Min(per, SoakMatches - start + 1);
            runs.Add(Task.Run(() => Child(["--headless", "--soak", "--first-match", Text(first), "--matches", Text(count)])));
        }
        string[][] outputs = await Task.WhenAll(runs);

        var seen = new SortedSet<int>();
        foreach (string[] lines in outputs)
        {
            foreach (string line in lines[..^1])
            {
                using JsonDocument doc = JsonDocument.Parse(line);
                int n = doc.RootElement.GetProperty("match").GetInt32();
                Assert.Equal((n - 1) % SoakRunner.Levels, doc.RootElement.GetProperty("level").GetInt32());
                Assert.True(seen.Add(n), $"match {n} twice");
            }
            using JsonDocument summary = JsonDocument.Parse(lines[^1]);
            Assert.Equal(lines.Length - 1, summary.RootElement.GetProperty("matches").GetInt32());
        }
        Assert.Equal(Enumerable.Range(1, SoakMatches), seen);
    }

    [Fact]
    public async Task The_last_match_number_a_soak_can_reach_is_played_not_skipped()
    {
        string[] lines = await Task.Run(() => Child(["--headless", "--soak", "--first-match", Text(int.MaxValue), "--matches", "1"]));

        using JsonDocument match = JsonDocument.Parse(lines[0]);
        Assert.Equal(int.MaxValue, match.RootElement.GetProperty("match").GetInt32());
        Assert.Equal((int.MaxValue - 1) % SoakRunner.Levels, match.RootElement.GetProperty("level").GetInt32());
        using JsonDocument summary = JsonDocument.Parse(lines[^1]);
        Assert.Equal(1, summary.RootElement.GetProperty("matches").GetInt32());
    }

    [Fact]
    public async Task Random_input_over_every_scene_keeps_every_invariant()
    {
        int slices = Slices(FullFuzz);
        int per = (FuzzSeconds + slices - 1) / slices;
        var runs = new List<Task<string[]>>();
        for (int i = 0; i < slices; i++)
        {
            int seed = 1000 + i;
            runs.Add(Task.Run(() => Child(["--headless", "--fuzz", Text(per), "--seed", Text(seed)])));
        }
        string[][] outputs = await Task.WhenAll(runs);

        double total = 0;
        foreach (string[] lines in outputs)
        {
            using JsonDocument summary = JsonDocument.Parse(lines[^1]);
            JsonElement s = summary.RootElement;
            Assert.Equal(DesktopScenes.Catalog().Names.Count(), s.GetProperty("scenes").GetInt32());
            Assert.True(s.GetProperty("resizes").GetInt32() > 0);
            total += s.GetProperty("gameSeconds").GetDouble();
        }
        Assert.True(total >= FuzzSeconds, $"{total} game seconds");
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static bool Full(string variable) => string.Equals(Environment.GetEnvironmentVariable(variable), "full", StringComparison.OrdinalIgnoreCase);

    // A full run takes every core; the short pass at most eight, as the rest of the suite runs beside it.
    private static int Slices(bool full) => Math.Clamp(Environment.ProcessorCount, 2, full ? int.MaxValue : 8);

    // One headless child run in a fresh data folder; its JSON lines (the prototypes' log lines go to standard error).
    private static string[] Child(string[] args)
    {
        using var folder = new TempFolder();
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet);
        foreach (string a in (string[])[typeof(DesktopProgram).Assembly.Location, .. args, "--data-dir", folder.Path]) start.ArgumentList.Add(a);
        return Run(start, TimeSpan.FromMinutes(15));
    }

    internal static string[] Run(ProcessStartInfo start, TimeSpan limit)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using Process child = Process.Start(start)!;
        Task<string> stderr = child.StandardError.ReadToEndAsync();
        Task<string> stdout = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(limit))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit(10_000);
            Assert.Fail($"{string.Join(' ', start.ArgumentList)} did not finish within {limit.TotalMinutes} minutes");
        }
        Task.WaitAll([stderr, stdout], 10_000);
        Assert.True(child.ExitCode == 0, $"exit code {child.ExitCode}: {LastLines(stderr.Result)}");
        return stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith('{')).ToArray();
    }

    private static string LastLines(string text) => string.Join('\n', text.Split('\n').TakeLast(20));
}
