/*
 * Checks how GameManager loads, saves and clears the player's progress, using a real file in the
 * test host's data folder. Tests add a controller with NewController and call ApplyClearAll and
 * Load on it themselves, as no frames are run. The loaded record and the file path are static, so
 * Save needs no controller and a second one acts as the next scene.
 */
using DunkFellows.Match;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Match;

[Collection(GameManagerStatics.Name)]
public sealed class GameManagerProgressTests : IDisposable
{
    private readonly TestHost host = new("Main");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The flag is set while the component is being added, so it is in place before a test calls
    /// any method on it.
    /// </summary>
    private GameManager NewController(bool clearAll = false) =>
        host.Scene.CreateObject("GameManager").AddComponent<GameManager>(g => g.clearAll = clearAll);

    private void WriteSaveFile(string text) => host.WriteSave(text);

    [Fact]
    public void TheSaveFileIsInTheDataFolder()
    {
        NewController();

        Assert.Equal(host.File("dunkfellows.dat"), GameManager.filePath);
    }

    [Fact]
    public void AFirstRunPlaysLevelZeroAndCreatesNoFileUntilTheFirstSave()
    {
        PlayerData loaded = NewController().Load();

        // Load returns the shared record itself, not a copy, so changes made through
        // GameManager.PlayerData are what Save writes.
        Assert.Same(loaded, GameManager.PlayerData);
        PlayerDataSamples.AssertSame(new PlayerData(), loaded);
        // Loading alone must not create the file; only the save below does.
        Assert.False(File.Exists(GameManager.filePath));

        GameManager.Save();
        Assert.True(File.Exists(GameManager.filePath));
    }

    [Fact]
    public void ProgressSavedAtTheEndOfAMatchIsReadByTheNextScene()
    {
        NewController().Load();
        GameManager.PlayerData.level = 3;
        GameManager.PlayerData.worldUnlocked = true;

        GameManager.Save();

        string text = File.ReadAllText(GameManager.filePath);
        Assert.Contains("\"level\":3", text);
        Assert.Contains("\"worldUnlocked\":true", text);
        // A new controller has to read these values from the file, as the next scene would.
        PlayerData next = NewController().Load();
        Assert.Equal(3, next.level);
        Assert.True(next.worldUnlocked);
    }

    [Fact]
    public void CarriedValuesSurviveEverySaveUnchanged()
    {
        string original = PlayerDataJson.Write(PlayerDataSamples.EveryFieldSet());
        WriteSaveFile(original);

        // Three rounds of load and save, so that a value that shifts a little each time, such as a
        // rounded float, shows in the text comparison.
        for (int run = 0; run < 3; run++)
        {
            NewController().Load();
            GameManager.Save();
        }

        Assert.Equal(original, File.ReadAllText(GameManager.filePath));
    }

    [Fact]
    public void ClearAllDeletesTheFileSoTheDefaultsAreUsed()
    {
        WriteSaveFile("{\"level\":9,\"unlockedWeapons\":[1]}");
        GameManager controller = NewController(clearAll: true);

        // Has to come before Load, which would otherwise read level 9 from the file.
        controller.ApplyClearAll();
        PlayerData loaded = controller.Load();

        Assert.False(File.Exists(GameManager.filePath));
        PlayerDataSamples.AssertSame(new PlayerData(), loaded);
    }

    [Fact]
    public void ClearAllWithoutAFileDoesNothing()
    {
        GameManager controller = NewController(clearAll: true);

        controller.ApplyClearAll();

        PlayerDataSamples.AssertSame(new PlayerData(), controller.Load());
        // Neither clearing nor loading may create the data folder.
        Assert.False(Directory.Exists(host.Storage.Folder));
    }

    [Fact]
    public void WithoutClearAllTheFileIsKept()
    {
        WriteSaveFile("{\"level\":9}");
        GameManager controller = NewController();

        controller.ApplyClearAll();

        // The same call with the flag off must leave the file and its level alone.
        Assert.Equal(9, controller.Load().level);
    }
}
