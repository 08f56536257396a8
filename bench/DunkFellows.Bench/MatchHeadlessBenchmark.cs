using System.Diagnostics;
using DunkFellows.Scripted;

namespace DunkFellows.Bench;

/// <summary>
/// A whole seeded autoplay match without a window, from the menu to the result, at 60 frames per second of game
/// time; a few runs of the same match, each from a fresh progress folder. One operation is one match.
/// </summary>
internal static class MatchHeadlessBenchmark
{
    private const int Runs = 5;
    private const float StuckSeconds = 30f * 60f;

    public static void Run()
    {
        var samples = new List<double>(Runs);
        var rates = new List<double>(Runs);
        long bytes = 0;
        double gameSeconds = 0;
        int gen0 = GC.CollectionCount(0);
        // The first match pays for the JIT; it is played but not counted.
        for (int i = 0; i <= Runs; i++)
        {
            using var run = new MatchRun();
            var tally = new MatchTally();
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (i == 1) gen0 = GC.CollectionCount(0);
            long t0 = Stopwatch.GetTimestamp();
            MatchRecord? record = null;
            while (record == null && run.Host.ElapsedRealSeconds < StuckSeconds)
            {
                run.Host.Step(MatchRun.Frame);
                record = tally.Observe(run.Host.Scene);
            }
            double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            if (record == null) throw new InvalidOperationException("The autoplay match did not end.");
            if (i == 0) continue;
            samples.Add(wall * 1e6);
            rates.Add(run.Host.ElapsedRealSeconds / wall);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            gameSeconds = run.Host.ElapsedRealSeconds;
        }
        gen0 = GC.CollectionCount(0) - gen0;
        rates.Sort();
        Report.Line("match-headless", samples, (double)bytes / Runs,
            Report.Field("game_seconds_per_wall_second", rates[rates.Count / 2])
            + Report.Field("game_seconds", gameSeconds)
            + Report.Field("gen0_collections_per_match", (double)gen0 / Runs)
            + Report.Field("peak_mb", Report.PeakMegabytes(), "F0"));
    }
}
