using DunkFellows.Desktop;
using DunkFellows.Match;
using DunkFellows.Platform.Storage;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Desktop;

[Collection(GameManagerStatics.Name)]
public class GameBootTests
{
    [Fact]
    public void A_data_dir_option_moves_the_save_file_there()
    {
        DataStorage before = GameManager.Storage;
        string dir = Directory.CreateTempSubdirectory("dunk-boot-").FullName;
        try
        {
            GameBoot.Configure(DesktopOptions.Parse(["--data-dir", dir]));

            Assert.Equal(Path.GetFullPath(dir), Path.GetDirectoryName(GameManager.filePath));
        }
        finally
        {
            GameManager.Storage = before;
        }
    }

    [Fact]
    public void Autoplay_without_a_data_dir_keeps_progress_in_a_folder_of_its_own_and_removes_it()
    {
        DataStorage before = GameManager.Storage;
        string userFile = GameManager.filePath;
        try
        {
            IDisposable? scratch = GameBoot.Configure(DesktopOptions.Parse(["--headless", "--autoplay"]));
            string folder = Path.GetDirectoryName(GameManager.filePath)!;

            Assert.NotNull(scratch);
            Assert.NotEqual(Path.GetDirectoryName(userFile), folder);
            Assert.True(Directory.Exists(folder));
            scratch.Dispose();
            Assert.False(Directory.Exists(folder));
        }
        finally
        {
            GameManager.Storage = before;
        }
    }

    [Theory]
    [InlineData(new[] { "--headless", "--frames", "1" }, false)]
    [InlineData(new[] { "--headless", "--frames", "1", "--debug-log" }, true)]
    // Random presses would set the side experiments talking at every frame: a fuzz drops their lines even when asked.
    [InlineData(new[] { "--headless", "--fuzz", "5", "--debug-log" }, false)]
    public void The_debug_lines_go_to_standard_error_only_when_asked_for_and_never_in_a_fuzz(string[] args, bool shown)
    {
        var stderr = new StringWriter();

        TextWriter log = GameBoot.Services(DesktopOptions.Parse(args), stderr).DebugLog;

        Assert.Equal(shown ? stderr : TextWriter.Null, log);
    }
}
