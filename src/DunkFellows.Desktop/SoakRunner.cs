using System.Globalization;
using DunkFellows.Desktop.Modes;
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
    public const int DefaultMatches = SoakMode.DefaultMatches;

    /// <summary>The soak goes round the first three worlds.</summary>
    public const int Levels = 9;

    public static int Run(DesktopOptions options, SoakMode soak, SceneCatalog catalog, ScreenInfo screen, HostServices services, TextWriter stdout, TextWriter stderr)
    {
        int first = soak.FirstMatch, count = soak.Matches;
        // The options keep first + count − 1 within range; counting played matches never adds past it.
        if ((long)first + count - 1 > int.MaxValue) throw new ArgumentOutOfRangeException(nameof(soak), "the soak runs past the last match number");
        var summary = new MatchSummary();
        for (int played = 0; played < count; played++)
        {
            int n = first + played;
            int level = (n - 1) % Levels;
            if (PlayOne(options, soak.Style, catalog, screen, services, n, level, stderr) is not { } record) return DesktopProgram.ExitFailure;
            summary.Add(record);
            stdout.WriteLine(HeadlessRunner.MatchLine(n, record));
        }
        stdout.WriteLine(summary.Line(string.Create(CultureInfo.InvariantCulture, $"\"soak\":true,{HeadlessRunner.SeedMember(options)},\"firstMatch\":{first}")));
        return DesktopProgram.ExitOk;
    }

    private static MatchRecord? PlayOne(DesktopOptions options, AutoplayStyle style, SceneCatalog catalog, ScreenInfo screen, HostServices services, int n, int level, TextWriter stderr)
    {
        // The match scene reads its level from the saved progress at set-up.
        GameManager.PlayerData.level = level;
        GameManager.PlayerData.worldUnlocked = false;
        GameManager.SaveTo(services);
        int seed = unchecked(options.Seed + n - 1);
        GameHost? host = null;
        try
        {
            host = new GameHost(catalog, options.Scene, GameBoot.ScriptedPlayer(options, seed, style), seed, screen, services);
            var invariants = new WorldInvariants(GameScenes.FiniteChecksOnly);
            MatchLoop.Outcome outcome = MatchLoop.PlayOne(host, new MatchTally(),
                h => h.Step(HeadlessRunner.Frame),
                h => invariants.Check(h.Scene) is { } broken ? $"Soak match {n} (level {level}, seed {seed}): {broken}"
                    : GameManager.Instance == null ? $"Soak match {n}: scene '{h.Scene.Name}' has no match to play."
                    : null,
                () => $"Soak match {n} (level {level}, seed {seed}) did not end within {HeadlessRunner.StuckSeconds / 60f:0} minutes.",
                () => false);
            if (outcome.Record is { } record && record.Level != level)
                outcome = new MatchLoop.Outcome(null, $"Soak match {n}: played level {record.Level} instead of level {level}.");
            if (outcome.Failure != null) stderr.WriteLine(outcome.Failure);
            return outcome.Record;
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
