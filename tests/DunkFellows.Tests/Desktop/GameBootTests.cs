using DunkFellows.Desktop;
using DunkFellows.Match;
using DunkFellows.Platform.Hosting;
using DunkFellows.Tests.Platform.Storage;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Desktop;

[Collection(GameManagerStatics.Name)]
public class GameBootTests
{
    [Fact]
    public void A_data_dir_option_moves_the_save_file_there()
    {
        using var folder = new TempFolder();
        DesktopOptions options = DesktopOptions.Parse(["--data-dir", folder.Path]);
        using IDisposable? scratch = GameBoot.Configure(options);

        HostServices services = GameBoot.Services(options, TextWriter.Null);

        Assert.Null(scratch);
        Assert.Equal(Path.GetFullPath(folder.Path), Path.GetDirectoryName(services.Storage.PathOf(GameManager.SaveFileName)));
    }

    [Fact]
    public void Autoplay_without_a_data_dir_keeps_progress_in_a_folder_of_its_own_and_removes_it()
    {
        IDisposable? scratch = GameBoot.Configure(DesktopOptions.Parse(["--headless", "--autoplay"]));
        string folder = Assert.IsType<RunFolder>(scratch).Path;

        Assert.NotEqual(RunFolder.UserFolder(), folder);
        Assert.True(Directory.Exists(folder));
        scratch.Dispose();
        Assert.False(Directory.Exists(folder));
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
