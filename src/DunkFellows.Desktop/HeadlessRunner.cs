using System.Globalization;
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
        // The soak and the fuzz never watch the stop request: a signal ends them within its start-up grace.
        if (options.Soak) return SoakRunner.Run(options, catalog, screen, stdout, stderr);
        if (options.FuzzSeconds != null) return FuzzRunner.Run(options, catalog, screen, stdout, stderr);
        if (options.Autoplay || tape.Replays) return Autoplay(options, catalog, screen, stdout, stderr, tape, stop);

        GameHost host = tape.Start(catalog, options.Scene, new ScriptedInput(), options.Seed, screen);
        stop.RunStarted();
        int frames = options.Frames ?? 0, ran = 0;
        while (ran < frames && !stop.Requested)
        {
            tape.Step(host, Frame);
            ran++;
        }
        stdout.WriteLine($"Ran {ran} frames of scene '{host.Scene.Name}' without a window.");
        return DesktopProgram.ExitOk;
    }

    // The scripted player plays one match after another, going on from each result as a person would.
    private static int Autoplay(DesktopOptions options, SceneCatalog catalog, ScreenInfo screen, TextWriter stdout, TextWriter stderr, RunTape tape, StopRequest stop)
    {
        GameHost host = tape.Start(catalog, options.Scene, new AutoPlayer(options.Seed, options.AutoplayStyle), options.Seed, screen);
        stop.RunStarted();
        var tally = new MatchTally();
        int matches = tape.Replays ? int.MaxValue : options.Matches ?? 1;
        var summary = new MatchSummary();
        int played = 0;
        float waiting = 0f;
        while (played < matches && !tape.Ended && !stop.Requested)
        {
            tape.Step(host, Frame);
            if (tally.SawNonFinite)
            {
                stderr.WriteLine($"Match {played + 1}: a position became NaN or infinite.");
                return DesktopProgram.ExitFailure;
            }
            if (tally.Observe(host.Scene) is not { } record)
            {
                waiting += Frame;
                // A replay ends with its recording, however long a match in it took.
                if (waiting <= StuckSeconds || tape.Replays) continue;
                stderr.WriteLine($"Match {played + 1} did not end within {StuckSeconds / 60f:0} minutes (scene '{host.Scene.Name}').");
                return DesktopProgram.ExitFailure;
            }
            played++;
            waiting = 0f;
            summary.Add(record);
            stdout.WriteLine(MatchLine(played, record));
        }
        if (tape.Replays && played == 0) return DesktopProgram.ExitOk;
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"summary\":true,{SeedMember(options)},{summary.Members()}}}"));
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
