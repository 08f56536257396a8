using System.Text.Json;
using DunkFellows.Desktop;
using DunkFellows.Scripted;

namespace DunkFellows.Tests.Desktop;

public class MatchSummaryTests
{
    [Fact]
    public void The_summary_counts_wins_by_level_the_match_lengths_and_the_share_ended_by_time()
    {
        var summary = new MatchSummary();
        // Level 0 lost by score, then won on time; level 1 won by score, a draw on time, lost by score.
        summary.Add(new MatchRecord(0, 2, 5, 40.0, 7, 4));
        summary.Add(new MatchRecord(0, 3, 1, 122.0, 6, 3, EndedByTime: true));
        summary.Add(new MatchRecord(1, 6, 4, 30.0, 8, 5));
        summary.Add(new MatchRecord(1, 0, 0, 122.1, 0, 0, EndedByTime: true));
        summary.Add(new MatchRecord(1, 1, 5, 20.0, 5, 3));

        using JsonDocument doc = JsonDocument.Parse("{" + summary.Members() + "}");
        JsonElement s = doc.RootElement;
        Assert.Equal((5, 2, 2, 1), (s.GetProperty("matches").GetInt32(), s.GetProperty("wins").GetInt32(),
            s.GetProperty("losses").GetInt32(), s.GetProperty("draws").GetInt32()));
        Assert.Equal(0.4, s.GetProperty("endedByTime").GetDouble());
        Assert.Equal(334.1, s.GetProperty("gameSeconds").GetDouble(), 6);
        Assert.Equal(40.0, s.GetProperty("medianSeconds").GetDouble());
        Assert.Equal(122.1, s.GetProperty("p90Seconds").GetDouble());
        Assert.Equal(122.1, s.GetProperty("longestSeconds").GetDouble());
        JsonElement levels = s.GetProperty("byLevel");
        Assert.Equal((2, 1), (levels.GetProperty("0").GetProperty("matches").GetInt32(), levels.GetProperty("0").GetProperty("wins").GetInt32()));
        Assert.Equal((3, 1), (levels.GetProperty("1").GetProperty("matches").GetInt32(), levels.GetProperty("1").GetProperty("wins").GetInt32()));
    }

    [Fact]
    public void An_empty_run_sums_to_zero()
    {
        using JsonDocument doc = JsonDocument.Parse("{" + new MatchSummary().Members() + "}");
        Assert.Equal(0, doc.RootElement.GetProperty("endedByTime").GetDouble());
        Assert.Empty(doc.RootElement.GetProperty("byLevel").EnumerateObject());
    }
}
