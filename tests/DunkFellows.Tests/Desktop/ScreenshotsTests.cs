using DunkFellows.Desktop.Window;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

public class ScreenshotsTests
{
    [Fact]
    public void Pictures_taken_within_one_second_get_their_own_files_and_older_ones_are_never_reused()
    {
        using var temp = new TempFolder();
        var when = new DateTime(2026, 3, 4, 5, 6, 7);
        var paths = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            string p = Screenshots.NextPath(temp.Path, when);
            File.WriteAllText(p, "picture");
            paths.Add(Path.GetFileName(p));
        }
        Assert.Equal(["dunkfellows-2026-03-04_05-06-07.png", "dunkfellows-2026-03-04_05-06-07-2.png", "dunkfellows-2026-03-04_05-06-07-3.png"], paths);
    }
}
