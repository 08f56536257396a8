using System.Diagnostics;

namespace DunkFellows.Bench;

/// <summary>
/// One whole frame of a match in play without drawing: input, the physics steps that fall in the frame, routines,
/// per-frame handlers, tweens and widgets, at 60 frames per second of game time. Also counts gen-0 collections over
/// the measured play.
/// </summary>
internal static class FrameBenchmark
{
    // Long enough for the runtime to have compiled the hot paths fully: before that a step costs several times more.
    private const float WarmSeconds = 40f;
    private const float PlaySeconds = 120f;

    public static void Run()
    {
        using var run = new MatchRun();
        run.WarmUp(WarmSeconds);
        var samples = new List<double>((int)(PlaySeconds / MatchRun.Frame) + 1);
        long bytes = 0;
        int gen0 = 0, allocating = 0;
        while (samples.Count < samples.Capacity - 1)
        {
            bool inPlay = run.InPlay;
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            run.Host.Step(MatchRun.Frame);
            double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!inPlay) continue;
            samples.Add(us);
            bytes += allocated;
            gen0 += GC.CollectionCount(0) - collections;
            if (allocated > 0) allocating++;
        }
        double perFrame = (double)bytes / samples.Count;
        Report.Line("frame", samples, perFrame, Report.Field("gen0_collections", gen0, "F0") + Report.Field("allocating_frames", allocating, "F0") + Report.Field("frames", samples.Count, "F0"));
    }
}
