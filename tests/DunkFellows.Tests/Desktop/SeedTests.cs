using System.Globalization;
using System.Text.Json;
using DunkFellows.Desktop;
using DunkFellows.Match;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>Every launch plays a game of its own; --seed, and a replay, play one again exactly.</summary>
[Collection(GameManagerStatics.Name)]
public class SeedTests
{
    [Fact]
    public void Without_a_seed_the_launch_takes_one_from_the_clock_and_a_given_seed_stays()
    {
        DesktopOptions plain = DesktopOptions.Parse(["--headless", "--frames", "1"]);
        DesktopOptions seeded = DesktopOptions.Parse(["--headless", "--frames", "1", "--seed", "1"]);

        // Two launches a tick apart, and two a day apart at the same low bits.
        Assert.NotEqual(GameBoot.WithSeed(plain, 1_000_000).Seed, GameBoot.WithSeed(plain, 1_000_001).Seed);
        Assert.NotEqual(GameBoot.WithSeed(plain, 5).Seed, GameBoot.WithSeed(plain, 5 + (1L << 32)).Seed);
        Assert.NotEqual(GameBoot.WithSeed(plain).Seed, GameBoot.WithSeed(plain).Seed);
        Assert.Equal(1, GameBoot.WithSeed(seeded, 1_000_000).Seed);
    }

    [Fact]
    public void Two_launches_play_two_games_and_the_seed_in_the_summary_plays_one_again()
    {
        using var folder = new TempFolder();
        string record = folder.File("fresh.rep");
        string[] first = Autoplay("--record", record);
        string[] second = Autoplay();
        int seed = Seed(first), other = Seed(second);

        Assert.NotEqual(seed, other);
        Assert.NotEqual(first[0], second[0]);
        Assert.Equal(first, Autoplay("--seed", seed.ToString(CultureInfo.InvariantCulture)));
        // The recording kept the seed it was made with, so its replay plays the same match.
        string[] replayed = Run(["--headless", "--replay", record]);
        Assert.Equal(first, replayed[..^1]);
    }

    private static int Seed(string[] lines)
    {
        using JsonDocument summary = JsonDocument.Parse(lines[^1]);
        return summary.RootElement.GetProperty("seed").GetInt32();
    }

    private static string[] Autoplay(params string[] more)
    {
        using var data = new TempFolder();
        return Run(["--headless", "--autoplay", "--data-dir", data.Path, .. more]);
    }

    private static string[] Run(string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = DesktopProgram.Run(args, stdout, stderr);
        Assert.True(code == 0, stderr.ToString());
        return stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
