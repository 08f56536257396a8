using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Storage;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Match;

[Collection(GameManagerStatics.Name)]
public sealed class GameManagerProgressTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly DataStorage previousStorage;
    private readonly Scene scene = new("Main");

    public GameManagerProgressTests()
    {
        previousStorage = GameManager.Storage;
        GameManager.Storage = new DataStorage(temp.File("data"));
    }

    public void Dispose()
    {
        GameManager.Storage = previousStorage;
        temp.Dispose();
    }

    private GameManager NewController(bool clearAll = false) =>
        scene.CreateObject("GameManager").AddComponent<GameManager>(g => g.clearAll = clearAll);

    private static void WriteSaveFile(string text)
    {
        Directory.CreateDirectory(GameManager.Storage.Folder);
        File.WriteAllText(GameManager.filePath, text);
    }

    [Fact]
    public void TheSaveFileIsInTheDataFolder()
    {
        Assert.Equal(Path.Join(temp.File("data"), "dunkfellows.dat"), GameManager.filePath);
    }

    [Fact]
    public void AFirstRunPlaysLevelZeroAndCreatesNoFileUntilTheFirstSave()
    {
        PlayerData loaded = NewController().Load();

        Assert.Same(loaded, GameManager.PlayerData);
        PlayerDataSamples.AssertSame(new PlayerData(), loaded);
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
        PlayerData next = NewController().Load();
        Assert.Equal(3, next.level);
        Assert.True(next.worldUnlocked);
    }

    [Fact]
    public void CarriedValuesSurviveEverySaveUnchanged()
    {
        string original = PlayerDataJson.Write(PlayerDataSamples.EveryFieldSet());
        WriteSaveFile(original);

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
        Assert.False(Directory.Exists(GameManager.Storage.Folder));
    }

    [Fact]
    public void WithoutClearAllTheFileIsKept()
    {
        WriteSaveFile("{\"level\":9}");
        GameManager controller = NewController();

        controller.ApplyClearAll();

        Assert.Equal(9, controller.Load().level);
    }
}
