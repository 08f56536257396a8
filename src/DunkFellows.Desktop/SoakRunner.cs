using System.Globalization;
using DunkFellows.Diagnostics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Scenes;
using DunkFellows.Scripted;

namespace DunkFellows.Desktop;

/// <summary>
/// The soak: seeded autoplay matches, one after another, match n at level (n − 1) mod 9 and with seed + n − 1, each
/// in a fresh scene, with the world's invariants checked after every frame. One JSON line per match, a summary line;
/// the first violation, exception or stuck match ends the run with a message and exit code 1. A slice
/// (<c>--first-match K --matches N</c>) plays the same matches as the whole run does, so runs can be split up.
/// </summary>
public static class SoakRunner
{
    public const int DefaultMatches = 200;

    /// <summary>The soak goes round the first three worlds.</summary>
    public const int Levels = 9;

    public static int Run(DesktopOptions options, SceneCatalog catalog, ScreenInfo screen, TextWriter stdout, TextWriter stderr)
    {
        int first = options.FirstMatch ?? 1, count = options.Matches ?? DefaultMatches;
        // The options keep first + count − 1 within range; counting played matches never adds past it.
        if ((long)first + count - 1 > int.MaxValue) throw new ArgumentOutOfRangeException(nameof(options), "the soak runs past the last match number");
        var summary = new MatchSummary();
        for (int played = 0; played < count; played++)
        {
            int n = first + played;
            int level = (n - 1) % Levels;
            if (PlayOne(options, catalog, screen, n, level, stderr) is not { } record) return DesktopProgram.ExitFailure;
            summary.Add(record);
            stdout.WriteLine(HeadlessRunner.MatchLine(n, record));
        }
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"summary\":true,\"soak\":true,{HeadlessRunner.SeedMember(options)},\"firstMatch\":{first},{summary.Members()}}}"));
        return DesktopProgram.ExitOk;
    }

    private static MatchRecord? PlayOne(DesktopOptions options, SceneCatalog catalog, ScreenInfo screen, int n, int level, TextWriter stderr)
    {
        // The match scene reads its level from the saved progress at set-up.
        GameManager.PlayerData.level = level;
        GameManager.PlayerData.worldUnlocked = false;
        GameManager.Save();
        int seed = unchecked(options.Seed + n - 1);
        GameHost? host = null;
        try
        {
            host = new GameHost(catalog, options.Scene, new AutoPlayer(seed, options.AutoplayStyle), seed, screen);
            var tally = new MatchTally();
            var invariants = new WorldInvariants(GameScenes.FiniteChecksOnly);
            float waiting = 0f;
            while (true)
            {
                host.Step(HeadlessRunner.Frame);
                if (invariants.Check(host.Scene) is { } broken)
                {
                    stderr.WriteLine($"Soak match {n} (level {level}, seed {seed}): {broken}");
                    return null;
                }
                if (GameManager.Of(host.Scene) == null)
                {
                    stderr.WriteLine($"Soak match {n}: scene '{host.Scene.Name}' has no match to play.");
                    return null;
                }
                if (tally.Observe(host.Scene) is { } record)
                {
                    if (record.Level == level) return record;
                    stderr.WriteLine($"Soak match {n}: played level {record.Level} instead of level {level}.");
                    return null;
                }
                waiting += HeadlessRunner.Frame;
                if (waiting > HeadlessRunner.StuckSeconds)
                {
                    stderr.WriteLine($"Soak match {n} (level {level}, seed {seed}) did not end within {HeadlessRunner.StuckSeconds / 60f:0} minutes.");
                    return null;
                }
            }
        }
        catch (Exception e)
        {
            stderr.WriteLine($"Soak match {n} (level {level}, seed {seed}): {e}");
            return null;
        }
        finally
        {
            host?.Scene.Unload();
        }
    }
}
