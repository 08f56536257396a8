using DunkFellows.Match;
using DunkFellows.Scenes;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Scenes;

[Collection(GameManagerStatics.Name)]
public class GameScenesTests
{
    [Theory]
    [InlineData("Main")]
    [InlineData("WaterScene")]
    public void Match_scene_reads_the_progress_at_set_up(string name)
    {
        using var host = new TestHost(GameScenes.Catalog(), name, setUp: h => h.WriteSave("{\"level\":4}"));
        host.Frames(3);

        Assert.Equal(4, GameManager.PlayerData.level);
        Assert.Same(host.Scene, GameManager.Instance!.Scene);
        Assert.Equal(GameManager.Status.NOT_STARTED, GameManager.status);
    }
}
