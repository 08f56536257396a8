using DunkFellows.Desktop;
using DunkFellows.Tests.Platform.Storage;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Desktop;

public class FolderLogTests
{
    private static readonly DateTime Noon = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Lines_before_the_folder_is_known_reach_its_log_after_a_line_naming_the_run_and_later_runs_append()
    {
        using var data = new TempFolder();
        using var fallback = new TempFolder();
        using (var log = new FolderLog(() => fallback.Path, () => Noon))
        {
            log.WriteLine("early line");
            log.Open(data.Path);
            log.WriteLine("later line");
        }
        using (var second = new FolderLog(() => fallback.Path, () => Noon.AddHours(1)))
        {
            second.Open(data.Path);
            second.Write('x');
        }

        Assert.Equal(
            [$"--- {GameVersion.Title}, started 2026-03-04 12:00:00 UTC", "early line", "later line",
             $"--- {GameVersion.Title}, started 2026-03-04 13:00:00 UTC", "x"],
            File.ReadAllLines(Path.Combine(data.Path, FolderLog.FileName)));
        Assert.Empty(Directory.GetFiles(fallback.Path));
    }

    [Fact]
    public void A_run_that_never_learns_its_folder_leaves_its_lines_in_the_fallback_and_a_quiet_one_writes_nothing()
    {
        using var fallback = new TempFolder();
        using (var quiet = new FolderLog(() => fallback.Path)) { }
        Assert.Empty(Directory.GetFiles(fallback.Path));

        using (var refused = new FolderLog(() => fallback.Path)) refused.WriteLine("Another DunkFellows is already using the data folder");

        Assert.EndsWith("Another DunkFellows is already using the data folder", File.ReadAllLines(Path.Combine(fallback.Path, FolderLog.FileName))[^1]);
    }

    [Fact]
    public void A_log_grown_past_its_limit_starts_afresh()
    {
        using var data = new TempFolder();
        string path = Path.Combine(data.Path, FolderLog.FileName);
        File.WriteAllText(path, new string('a', (int)FolderLog.MaxBytes + 1));

        using (var log = new FolderLog(() => data.Path, () => Noon))
        {
            log.Open(data.Path);
            log.WriteLine("fresh");
        }

        Assert.Equal([$"--- {GameVersion.Title}, started 2026-03-04 12:00:00 UTC", "fresh"], File.ReadAllLines(path));
    }
}
