using System.Text.Json;
using DunkFellows.Platform.Feedback;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Platform.Feedback;

public class JsonLinesAnalyticsTests
{
    private static readonly DateTimeOffset When = new(2026, 3, 1, 12, 30, 5, 250, TimeSpan.Zero);

    [Fact]
    public void Each_notification_is_one_json_line_appended_to_the_file()
    {
        using var folder = new TempFolder();
        var analytics = new JsonLinesAnalytics(folder.File("sub/analytics.jsonl"), TextWriter.Null, () => When);
        analytics.GameStarted("0");
        analytics.GameFinished(true, 100, "0");

        string[] lines = File.ReadAllLines(analytics.Path);
        Assert.Equal(2, lines.Length);
        using JsonDocument started = JsonDocument.Parse(lines[0]);
        Assert.Equal("game_started", started.RootElement.GetProperty("event").GetString());
        Assert.Equal("0", started.RootElement.GetProperty("level").GetString());
        Assert.False(started.RootElement.TryGetProperty("score", out _));
        Assert.Equal(
            """{"event":"game_finished","completed":true,"score":100,"level":"0","time":"2026-03-01T12:30:05.250Z"}""",
            lines[1]);
    }

    [Fact]
    public void An_unwritable_folder_costs_one_error_line_per_notification_and_no_exception()
    {
        using var folder = new TempFolder();
        // A plain file where the folder should be: no user, root included, can create a folder there.
        string blocker = folder.File("blocked");
        File.WriteAllText(blocker, "");
        var errors = new StringWriter();
        var analytics = new JsonLinesAnalytics(Path.Join(blocker, "analytics.jsonl"), errors, () => When);

        analytics.GameStarted("1");
        analytics.GameFinished(false, 100, "1");

        string[] reported = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, reported.Length);
        Assert.All(reported, line => Assert.StartsWith("analytics: could not write", line));
        Assert.Equal("", File.ReadAllText(blocker));
    }
}
