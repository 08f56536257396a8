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
        var s = new GameSettings { SoundOn = false, Volume = 0.4f, CameraShakeOn = false, WindowWidth = 1500, WindowHeight = 840, WindowX = -1200, WindowY = 25, Fullscreen = true, CameraView = CameraView.Wide, Keys = new() { ["p2 jump"] = ["m"] } };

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

    public static TheoryData<string, string, GameSettings> Unusable => new()
    {
        // the file, what the line names, what is used and written back
        { "{\"WindowWidth\":40000,\"WindowHeight\":40000,\"SoundOn\":false}", "the window size", new GameSettings { SoundOn = false } },
        { "{\"WindowWidth\":16384,\"WindowHeight\":900}", "the window size", new GameSettings() },
        { "{\"WindowX\":2000000000,\"WindowY\":-2000000000,\"WindowWidth\":1500}", "the window position", new GameSettings { WindowWidth = 1500 } },
        { "{\"Volume\":7,\"WindowX\":-27648,\"WindowY\":27648,\"CameraShakeOn\":false}", "the volume", new GameSettings { CameraShakeOn = false, WindowX = -27648, WindowY = 27648 } },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_value_no_window_can_use_takes_its_default_in_one_line_and_is_written_back_so_the_next_start_is_quiet(string text, string named, GameSettings expected)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(SettingsFile.FileName), text);
        var messages = new StringWriter();
        var file = new SettingsFile(new DataStorage(temp.Path), messages);

        GameSettings s = file.Load();

        Assert.Equivalent(expected, s);
        Assert.Single(messages.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("using the default settings for " + named, messages.ToString());
        var again = new StringWriter();
        Assert.Equivalent(expected, new SettingsFile(new DataStorage(temp.Path), again).Load());
        Assert.Equal("", again.ToString());
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_pipe_a_device_or_a_broken_link_as_the_settings_file_gives_the_defaults_at_once(string kind)
    {
        using var temp = new TempFolder();
        SpecialFiles.Make(kind, temp.File(SettingsFile.FileName));
        var messages = new StringWriter();
        var file = new SettingsFile(new DataStorage(temp.Path), messages);

        Assert.Equivalent(new GameSettings(), file.Load());
        Assert.Equal($"The settings file {file.Path} is {SpecialFiles.Described(kind)}, not a file, so it could not be read; " +
            "using the default settings (your progress is not affected).", messages.ToString().Trim());
        file.Save(new GameSettings { Volume = 0.5f });
        Assert.Equal(0.5f, file.Load().Volume);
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
