using System.Diagnostics;
using DunkFellows.Match;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Bench;

/// <summary>One save of the progress file, as the game makes it after a match, into a folder of its own.</summary>
internal static class SaveBenchmark
{
    private const int WarmUp = 50;
    private const int Saves = 1000;

    public static void Run()
    {
        string folder = Directory.CreateTempSubdirectory("dunkfellows-bench-save-").FullName;
        try
        {
            var host = new HostServices { Storage = new DataStorage(folder) };
            for (int i = 0; i < WarmUp; i++) GameManager.SaveTo(host);
            var samples = new List<double>(Saves);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Saves; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                GameManager.SaveTo(host);
                samples.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            double perSave = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Saves;
            Report.Line("save", samples, perSave, Report.Field("file_bytes", new FileInfo(host.Storage.PathOf(GameManager.SaveFileName)).Length, "F0")
                + Report.Field("handover_median_us", HandOverMedian(folder), "F1"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // What the window's frame pays for a save: the storage there writes in background, one save a basket apart.
    private static double HandOverMedian(string folder)
    {
        var host = new HostServices { Storage = new DataStorage(Path.Combine(folder, "background"), writeInBackground: true) };
        var samples = new double[Saves / 10];
        for (int i = -WarmUp / 10; i < samples.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            GameManager.SaveTo(host);
            double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            if (i >= 0) samples[i] = us;
            host.Storage.Flush();
        }
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }
}
