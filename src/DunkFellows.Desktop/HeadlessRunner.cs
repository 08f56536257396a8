using System.Globalization;
using DunkFellows.Desktop.Modes;
using DunkFellows.Desktop.Replay;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;
using DunkFellows.Scripted;

namespace DunkFellows.Desktop;

/// <summary>
/// Runs the game without a window, frame by frame at 60 frames per second of game time: either a number of frames
/// with no input, or whole matches played by the scripted player, one JSON line per match and a summary line; a replay
/// plays its recording, at the recorded frame times, through the second way.
/// </summary>
public static class HeadlessRunner
{
    public const float Frame = 1f / 60f;

    /// <summary>A match that has not ended after this many seconds of frames is taken as stuck.</summary>
    public const float StuckSeconds = 30f * 60f;

    /// <param name="tape">Records the run or plays a recording back (which then also prints the matches that end in it).</param>
    /// <param name="stop">The program's stop request (one of its own when null).</param>
    public static int Run(DesktopOptions options, SceneCatalog catalog, TextWriter stdout, TextWriter stderr, RunTape? tape = null, StopRequest? stop = null)
    {
        tape ??= RunTape.None;
        using StopRequest? own = stop == null ? new StopRequest() : null;
        stop ??= own!;
        var screen = new ScreenInfo();
        screen.Resize(options.Width, options.Height);
        HostServices services = GameBoot.Services(options, stderr);
        // The soak and the fuzz never watch the stop request: a signal ends them within its start-up grace.
        switch (options.Mode)
        {
            case SoakMode soak: return SoakRunner.Run(options, soak, catalog, screen, services, stdout, stderr);
            case FuzzMode fuzz: return FuzzRunner.Run(options, fuzz, catalog, screen, services, stdout, stderr);
            case AutoplayMode autoplay: return Autoplay(options, autoplay.Style, autoplay.Matches, catalog, screen, services, stdout, stderr, tape, stop);
            case OnlineMode online: return Online.OnlineRunner.Headless(options, online, catalog, services, stdout, stderr, tape, stop);
            case ReplayMode: return Autoplay(options, AutoplayStyle.Scripted, int.MaxValue, catalog, screen, services, stdout, stderr, tape, stop);
        }

        GameHost host = tape.Start(catalog, options.Scene, new ScriptedInput(), options.Seed, screen, services);
        stop.RunStarted();
        int frames = options.Mode is FramesMode f ? f.Count : 0, ran = 0;
        while (ran < frames && !stop.Requested)
        {
            tape.Step(host, Frame);
            ran++;
        }
        stdout.WriteLine($"Ran {ran} frames of scene '{host.Scene.Name}' without a window.");
        return DesktopProgram.ExitOk;
    }

    // The scripted player plays one match after another, going on from each result as a person would; a replay's
    // recorded input stands in for it.
    private static int Autoplay(DesktopOptions options, AutoplayStyle style, int matches, SceneCatalog catalog, ScreenInfo screen, HostServices services, TextWriter stdout, TextWriter stderr, RunTape tape, StopRequest stop)
    {
        GameHost host = tape.Start(catalog, options.Scene, GameBoot.ScriptedPlayer(options, options.Seed, style), options.Seed, screen, services);
        stop.RunStarted();
        var tally = new MatchTally();
        var summary = new MatchSummary();
        int played = 0;
        while (played < matches)
        {
            MatchLoop.Outcome outcome = MatchLoop.PlayOne(host, tally,
                h => tape.Step(h, Frame),
                _ => tally.SawNonFinite ? $"Match {played + 1}: a position became NaN or infinite." : null,
                // A replay ends with its recording, however long a match in it took.
                () => tape.Replays ? null : $"Match {played + 1} did not end within {StuckSeconds / 60f:0} minutes (scene '{host.Scene.Name}').",
                () => tape.Ended || stop.Requested);
            if (outcome.Failure != null)
            {
                stderr.WriteLine(outcome.Failure);
                return DesktopProgram.ExitFailure;
            }
            if (outcome.Record is not { } record) break;
            played++;
            summary.Add(record);
            stdout.WriteLine(MatchLine(played, record));
        }
        // The last match's win is kept even when the run ends inside its end beat.
        host.End();
        if (tape.Replays && played == 0) return DesktopProgram.ExitOk;
        stdout.WriteLine(summary.Line(SeedMember(options)));
        return DesktopProgram.ExitOk;
    }

    /// <summary>
    /// One match as a JSON line: number, level, both scores, winner, how it ended ("score" or "time"), game seconds
    /// (one decimal), throws, baskets.
    /// </summary>
    public static string MatchLine(int number, MatchRecord r) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"match\":{number},\"level\":{r.Level},\"playerScore\":{r.PlayerScore},\"aiScore\":{r.AiScore},\"winner\":\"{r.Winner}\",\"ended\":\"{r.Ended}\",\"gameSeconds\":{r.GameSeconds:0.0},\"throws\":{r.Throws},\"baskets\":{r.Baskets}}}");

    /// <summary>The summary's seed member: with it a run can be played again (a replay's is its recording's).</summary>
    public static string SeedMember(DesktopOptions options) => string.Create(CultureInfo.InvariantCulture, $"\"seed\":{options.Seed}");
}
