using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using DunkFellows.Balls;
using DunkFellows.Desktop;
using DunkFellows.Match;
using DunkFellows.Scenes;
using DunkFellows.Scripted;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

[Collection(GameManagerStatics.Name)]
public class AutoplayRunnerTests
{
    [Fact]
    public void Each_match_prints_one_json_line_and_a_summary_follows()
    {
        (int code, string[] lines) = Autoplay(seed: 3, matches: 2);

        Assert.Equal(0, code);
        Assert.Equal(3, lines.Length);
        int expectedLevel = 0, wins = 0, losses = 0, draws = 0;
        for (int i = 0; i < 2; i++)
        {
            using JsonDocument doc = JsonDocument.Parse(lines[i]);
            JsonElement m = doc.RootElement;
            Assert.Equal(["match", "level", "playerScore", "aiScore", "winner", "ended", "gameSeconds", "throws", "baskets"], m.EnumerateObject().Select(p => p.Name));
            Assert.Equal(i + 1, m.GetProperty("match").GetInt32());
            // A win moves the next match up a level, as the saved progress does.
            Assert.Equal(expectedLevel, m.GetProperty("level").GetInt32());
            int player = m.GetProperty("playerScore").GetInt32(), ai = m.GetProperty("aiScore").GetInt32();
            string winner = m.GetProperty("winner").GetString()!;
            Assert.Equal(player > ai ? "player" : player < ai ? "ai" : "draw", winner);
            // A match ends by score when a side passes the margin, else the clock ended it.
            bool byScore = player > Ball.WinningMargin || ai > Ball.WinningMargin;
            Assert.Equal(byScore ? "score" : "time", m.GetProperty("ended").GetString());
            double seconds = m.GetProperty("gameSeconds").GetDouble();
            Assert.InRange(seconds, 2.0, MatchInterface.MatchSeconds + 10.0);
            int throws = m.GetProperty("throws").GetInt32(), baskets = m.GetProperty("baskets").GetInt32();
            // Only a thrown ball scores, and a basket is worth one or two points, or through a power marker 2, 3 or −1.
            Assert.InRange(baskets, 1, throws);
            Assert.InRange(player + ai, -baskets, 3 * baskets);
            if (winner == "player") { wins++; expectedLevel++; }
            else if (winner == "ai") losses++;
            else draws++;
        }
        using JsonDocument summary = JsonDocument.Parse(lines[2]);
        JsonElement s = summary.RootElement;
        Assert.True(s.GetProperty("summary").GetBoolean());
        Assert.Equal(3, s.GetProperty("seed").GetInt32());
        Assert.Equal((2, wins, losses, draws),
            (s.GetProperty("matches").GetInt32(), s.GetProperty("wins").GetInt32(), s.GetProperty("losses").GetInt32(), s.GetProperty("draws").GetInt32()));
    }

    [Fact]
    public void A_run_that_ends_on_a_win_keeps_the_level_it_won()
    {
        // Seed 12 wins its first match; the run stops at the deciding basket, inside the end beat.
        using var folder = new TempFolder();
        var stdout = new StringWriter();
        string[] args = ["--headless", "--autoplay", "--matches", "1", "--seed", "12", "--data-dir", folder.Path];
        Assert.Equal(0, InProcessRun.Run(args, stdout, new StringWriter()));
        Assert.Contains("\"winner\":\"player\"", stdout.ToString());

        stdout = new StringWriter();
        Assert.Equal(0, InProcessRun.Run(args, stdout, new StringWriter()));

        Assert.Contains("\"level\":1", stdout.ToString().Split('\n')[0]);
    }

    [Fact]
    public async Task The_same_seed_plays_the_same_match_in_every_process_and_another_seed_another()
    {
        // Each process seeds its hash tables afresh: only a run that does not depend on their order repeats.
        Task<string[]> first = Task.Run(() => AutoplayInChildProcess(seed: 21, matches: 1));
        Task<string[]> second = Task.Run(() => AutoplayInChildProcess(seed: 21, matches: 1));
        string[] other = Autoplay(seed: 22, matches: 1).Lines;
        string[] a = await first, b = await second;

        Assert.Equal(a, b);
        Assert.NotEqual(a[0], other[0]);
    }

    [Fact]
    public void A_match_line_is_the_same_in_any_culture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // A culture that writes decimal commas (the test host may only know the invariant culture).
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            string line = HeadlessRunner.MatchLine(3, new MatchRecord(Level: 2, PlayerScore: 5, AiScore: 3, GameSeconds: 74.24, Throws: 19, Baskets: 8));

            Assert.Equal("{\"match\":3,\"level\":2,\"playerScore\":5,\"aiScore\":3,\"winner\":\"player\",\"ended\":\"score\",\"gameSeconds\":74.2,\"throws\":19,\"baskets\":8}", line);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    private static string[] AutoplayInChildProcess(int seed, int matches)
    {
        using var folder = new TempFolder();
        string desktop = typeof(DesktopProgram).Assembly.Location;
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in (string[])[desktop, "--headless", "--autoplay", "--matches", matches.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path]) start.ArgumentList.Add(a);
        using Process child = Process.Start(start)!;
        Task<string> stderr = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(TimeSpan.FromMinutes(2)), "the child run did not finish");
        Assert.True(child.ExitCode == 0, stderr.Result);
        return stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    [Theory]
    [InlineData("idle", 0)]
    [InlineData("masher", 1)]
    [InlineData("skilled", 1)]
    public void Every_style_plays_its_match_to_the_end(string style, int minThrows)
    {
        (_, string[] lines) = Autoplay(seed: 4, matches: 1, "--autoplay-style", style);

        Assert.Equal(2, lines.Length);
        using JsonDocument match = JsonDocument.Parse(lines[0]);
        using JsonDocument summary = JsonDocument.Parse(lines[1]);
        JsonElement m = match.RootElement;
        double share = summary.RootElement.GetProperty("endedByTime").GetDouble();
        Assert.Equal(m.GetProperty("ended").GetString() == "time" ? 1.0 : 0.0, share);
        Assert.True(m.GetProperty("throws").GetInt32() >= minThrows, lines[0]);
        if (style == "idle") Assert.Equal(0, m.GetProperty("playerScore").GetInt32()); // it never throws, so never scores
    }

    private static (int Code, string[] Lines) Autoplay(int seed, int matches, params string[] more)
    {
        using var folder = new TempFolder();
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = DesktopProgram.Run(["--headless", "--autoplay", "--matches", matches.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path, .. more], stdout, stderr);
        Assert.True(code == 0, stderr.ToString());
        return (code, stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
