using System.Globalization;
using System.Text;
using DunkFellows.Scripted;

namespace DunkFellows.Desktop;

/// <summary>
/// Adds up the matches of a run for its summary line: wins, losses and draws, wins by level, the match lengths and
/// the share of matches the timer ended.
/// </summary>
public sealed class MatchSummary
{
    private readonly List<double> lengths = [];
    private readonly SortedDictionary<int, (int Matches, int Wins)> levels = [];

    public int Matches => lengths.Count;
    public int Wins { get; private set; }
    public int Losses { get; private set; }
    public int Draws { get; private set; }
    public int EndedByTime { get; private set; }

    public void Add(MatchRecord r)
    {
        lengths.Add(r.GameSeconds);
        switch (r.Winner)
        {
            case "player": Wins++; break;
            case "ai": Losses++; break;
            default: Draws++; break;
        }
        if (r.EndedByTime) EndedByTime++;
        levels.TryGetValue(r.Level, out var l);
        levels[r.Level] = (l.Matches + 1, l.Wins + (r.Winner == "player" ? 1 : 0));
    }

    /// <summary>The summary line: <c>"summary":true</c>, then <paramref name="leading"/> (JSON members of the run), then <see cref="Members"/>.</summary>
    public string Line(string leading) => $"{{\"summary\":true,{leading},{Members()}}}";

    /// <summary>
    /// The totals as JSON members, without braces: <c>"matches","wins","losses","draws","endedByTime"</c> (a share, 0 to
    /// 1), <c>"gameSeconds"</c> (all matches), <c>"medianSeconds","p90Seconds","longestSeconds"</c> and
    /// <c>"byLevel"</c> (each level played: its matches and the player's wins).
    /// </summary>
    public string Members()
    {
        var sorted = lengths.Order().ToArray();
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"\"matches\":{Matches},\"wins\":{Wins},\"losses\":{Losses},\"draws\":{Draws}");
        b.Append(CultureInfo.InvariantCulture, $",\"endedByTime\":{(Matches == 0 ? 0.0 : EndedByTime / (double)Matches):0.###}");
        b.Append(CultureInfo.InvariantCulture, $",\"gameSeconds\":{sorted.Sum():0.0},\"medianSeconds\":{Quantile(sorted, 0.5):0.0}");
        b.Append(CultureInfo.InvariantCulture, $",\"p90Seconds\":{Quantile(sorted, 0.9):0.0},\"longestSeconds\":{(sorted.Length == 0 ? 0 : sorted[^1]):0.0}");
        b.Append(",\"byLevel\":{");
        bool first = true;
        foreach ((int level, (int matches, int wins)) in levels)
        {
            if (!first) b.Append(',');
            first = false;
            b.Append(CultureInfo.InvariantCulture, $"\"{level}\":{{\"matches\":{matches},\"wins\":{wins}}}");
        }
        return b.Append('}').ToString();
    }

    // The nearest-rank quantile of sorted values (0 for none).
    private static double Quantile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
