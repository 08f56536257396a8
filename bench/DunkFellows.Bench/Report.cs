using System.Globalization;

namespace DunkFellows.Bench;

/// <summary>The one JSON line every benchmark ends with, so that runs can be compared line by line.</summary>
internal static class Report
{
    /// <param name="samples">Times of single operations in microseconds (sorted here).</param>
    /// <param name="extra">Further fields, already formatted (",\"key\":value…"), or empty.</param>
    public static void Line(string name, List<double> samples, double allocBytesPerOp, string extra = "")
    {
        if (samples.Count == 0)
        {
            Console.WriteLine($"{{\"bench\":\"{name}\",\"skipped\":\"no samples\"}}");
            return;
        }
        samples.Sort();
        double median = samples[samples.Count / 2];
        double p95 = samples[Math.Min(samples.Count - 1, (int)(samples.Count * 0.95))];
        // The mean beside the median: the times have a long tail, and throughput follows the mean.
        double mean = samples.Average();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"{name}\",\"median_us\":{median:F1},\"p95_us\":{p95:F1},\"alloc_bytes_per_op\":{allocBytesPerOp:F1},\"mean_us\":{mean:F1}{extra}}}"));
    }

    /// <summary>A skipped benchmark still prints its line, saying why.</summary>
    public static void Skip(string name, string reason) =>
        Console.WriteLine($"{{\"bench\":\"{name}\",\"skipped\":\"{reason.Replace("\"", "'")}\"}}");

    public static string Field(string key, double value, string format = "F1") =>
        string.Create(CultureInfo.InvariantCulture, $",\"{key}\":{value.ToString(format, CultureInfo.InvariantCulture)}");

    /// <summary>The process's peak working set in megabytes.</summary>
    public static double PeakMegabytes()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        self.Refresh();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
