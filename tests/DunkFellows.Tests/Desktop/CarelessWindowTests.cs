using DunkFellows.Desktop;
using DunkFellows.Platform.Settings;
using DunkFellows.Platform.Storage;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>Window runs started carelessly: relative paths, a remembered window no display can show, an autoplay left running.</summary>
[Trait("Category", "Window")]
public class CarelessWindowTests
{
    [WindowFact]
    public void Relative_paths_land_in_the_folder_the_run_started_in()
    {
        using var folder = new TempFolder();

        (int code, string said) = RunWindow(folder.Path, null, "--scene", "gallery", "--screenshot", "shot.png", "--frames", "5", "--data-dir", "reldata");

        Assert.True(code == 0, said);
        Assert.True(File.Exists(folder.File("shot.png")), "the screenshot is not where the run started: " + said);
        Assert.True(File.Exists(folder.File("reldata/" + DataFolderLock.FileName)), "the data folder is not where the run started");
        Assert.DoesNotContain("Failed to", said);
    }

    [WindowFact]
    public void A_remembered_window_larger_than_any_display_and_off_every_screen_opens_on_the_screen_and_is_saved_so()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(SettingsFile.FileName), "{\"WindowWidth\":40000,\"WindowHeight\":40000,\"WindowX\":2000000000,\"WindowY\":-2000000000,\"SoundOn\":false}");

        (int code, string said) = RunWindow(folder.Path, null, "--frames", "30", "--data-dir", folder.Path);

        Assert.True(code == 0, said);
        GameSettings kept = new SettingsFile(new DataStorage(folder.Path), TextWriter.Null).Load();
        Assert.False(kept.SoundOn);
        Assert.InRange(kept.WindowWidth, DesktopOptions.MinWidth, 1280);
        Assert.InRange(kept.WindowHeight, DesktopOptions.MinHeight, 720);
        Assert.InRange(kept.WindowX ?? 0, -64, 1280);
        Assert.InRange(kept.WindowY ?? 0, -64, 720);
    }

    [WindowFact]
    public void A_window_autoplay_writes_nothing_in_the_users_data_folder()
    {
        using var folder = new TempFolder();
        string home = Directory.CreateDirectory(folder.File("home")).FullName;

        (int code, string said) = RunWindow(folder.Path, home, "--autoplay", "--frames", "240");

        Assert.True(code == 0, said);
        Assert.Empty(Directory.EnumerateFileSystemEntries(home, "*", SearchOption.AllDirectories));
    }

    // The game in a window, started in <paramref name="workingFolder"/>; with <paramref name="home"/> the user's home
    // and data folders are there.
    private static (int Code, string Said) RunWindow(string workingFolder, string? home, params string[] args)
    {
        Dictionary<string, string> environment = home == null ? [] : new() { ["HOME"] = home, ["XDG_DATA_HOME"] = home };
        (int code, string output, string error) = WindowHost.RunGame(args, workingFolder, environment);
        return (code, output + error);
    }
}
