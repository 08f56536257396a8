using DunkFellows.Platform.Settings;
using DunkFellows.Platform.Storage;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Platform.Settings;

public class SettingsFileTests
{
    private const string SaveText = "{\"level\":3}";

    [Fact]
    public void Settings_come_back_as_they_were_saved_beside_the_save_file_which_is_left_alone()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("dunkfellows.dat"), SaveText);
        var file = new SettingsFile(new DataStorage(temp.Path), TextWriter.Null);
        var s = new GameSettings { SoundOn = false, Volume = 0.4f, CameraShakeOn = false, WindowWidth = 1500, WindowHeight = 840, WindowX = -1200, WindowY = 25, Fullscreen = true, CameraView = CameraView.Wide };

        file.Save(s);
        GameSettings back = file.Load();

        Assert.Equivalent(s, back);
        // The view is written by name, so the file reads as the player chose it.
        Assert.Contains("\"CameraView\": \"Wide\"", File.ReadAllText(file.Path));
        Assert.Equal(temp.File(SettingsFile.FileName), file.Path);
        Assert.Equal(SaveText, File.ReadAllText(temp.File("dunkfellows.dat")));
    }

    [Theory]
    [InlineData("{\"SoundOn\": tru")]
    [InlineData("[1, 2]")]
    [InlineData("{\"WindowWidth\": \"wide\"}")]
    [InlineData("{\"WindowWidth\": -5}")]
    [InlineData("{\"Volume\": 7}")]
    [InlineData("{\"CameraView\": \"Sideways\"}")]
    [InlineData("{\"CameraView\": 7}")]
    [InlineData("\u00ff\u00fe\u0000")]
    public void A_damaged_settings_file_gives_the_defaults_and_one_plain_line_and_the_save_file_is_untouched(string text)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("dunkfellows.dat"), SaveText);
        File.WriteAllText(temp.File(SettingsFile.FileName), text, System.Text.Encoding.Latin1);
        var messages = new StringWriter();

        GameSettings s = new SettingsFile(new DataStorage(temp.Path), messages).Load();

        Assert.Equivalent(new GameSettings(), s);
        string[] lines = messages.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("could not be read; using the default settings", lines[0]);
        Assert.DoesNotContain("Exception", lines[0]);
        Assert.Equal(SaveText, File.ReadAllText(temp.File("dunkfellows.dat")));
    }

    [Fact]
    public void No_settings_file_gives_the_defaults_silently()
    {
        using var temp = new TempFolder();
        var messages = new StringWriter();
        GameSettings s = new SettingsFile(new DataStorage(temp.Path), messages).Load();
        Assert.Equivalent(new GameSettings(), s);
        Assert.Equal(CameraView.Close, s.CameraView);
        Assert.Equal("", messages.ToString());
    }
}
