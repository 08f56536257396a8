using System.Text;
using System.Text.Json;

namespace DunkFellows.Platform.Feedback;

/// <summary>
/// Analytics kept on this machine: each notification is appended to a text file as one JSON object per line,
/// for example <c>{"event":"game_finished","completed":true,"score":100,"level":"2","time":"2026-01-01T10:00:00.000Z"}</c>.
/// Nothing is sent anywhere. A write that fails (unwritable folder, full disk) prints one line to the error writer
/// and is dropped; the game never sees an exception.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    /// <summary>The file name used inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly TextWriter errors;
    private readonly Func<DateTimeOffset> clock;

    /// <param name="path">The file to append to; its folder is made when missing.</param>
    /// <param name="errors">Where failures are reported; the process's standard error by default.</param>
    /// <param name="clock">The wall clock stamped on each line; the system's UTC clock by default.</param>
    public JsonLinesAnalytics(string path, TextWriter? errors = null, Func<DateTimeOffset>? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        this.errors = errors ?? Console.Error;
        this.clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    /// <summary>The analytics file in <paramref name="dataFolder"/>.</summary>
    public static JsonLinesAnalytics InFolder(string dataFolder, TextWriter? errors = null) =>
        new(System.IO.Path.Join(dataFolder, FileName), errors);

    /// <summary>The absolute path of the file.</summary>
    public string Path { get; }

    /// <summary>Appends one <c>game_started</c> line at once; a failed write prints one line to the error writer and is dropped.</summary>
    public void GameStarted(string level) => Append(new AnalyticsEvent(AnalyticsEvent.Started, level));

    /// <summary>Appends one <c>game_finished</c> line at once; a failed write prints one line to the error writer and is dropped.</summary>
    public void GameFinished(bool completed, int score, string level) =>
        Append(new AnalyticsEvent(AnalyticsEvent.Finished, level, completed, score));

    private void Append(AnalyticsEvent e)
    {
        try
        {
            string line = Format(e, clock());
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.AppendAllText(Path, line + "\n", new UTF8Encoding(false));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException or ArgumentException)
        {
            try
            {
                errors.WriteLine($"analytics: could not write '{e.Name}' to {Path}: {ex.Message}");
            }
            catch (IOException)
            {
                // Nowhere left to report to; the notification is dropped.
            }
        }
    }

    internal static string Format(AnalyticsEvent e, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", e.Name);
            if (e.Completed is bool completed) json.WriteBoolean("completed", completed);
            if (e.Score is int score) json.WriteNumber("score", score);
            json.WriteString("level", e.Level ?? "");
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
