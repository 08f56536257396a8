using DunkFellows.Match;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Storage;
using DunkFellows.Scenes;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Scenes;

[Collection(GameManagerStatics.Name)]
public class GameScenesTests
{
    [Theory]
    [InlineData("Main")]
    [InlineData("WaterScene")]
    public void Match_scene_reads_the_progress_at_set_up(string name)
    {
        using var folder = new TempFolder();
        DataStorage saved = GameManager.Storage;
        try
        {
            GameManager.Storage = new DataStorage(folder.Path);
            File.WriteAllText(Path.Combine(folder.Path, "dunkfellows.dat"), "{\"level\":4}");
            var host = new GameHost(GameScenes.Catalog(), name);
            host.StepFrames(3);
            Assert.Equal(4, GameManager.PlayerData.level);
            Assert.Same(host.Scene, GameManager.Instance!.Scene);
            Assert.Equal(GameManager.Status.NOT_STARTED, GameManager.status);
        }
        finally
        {
            GameManager.Storage = saved;
        }
    }
}
