using DunkFellows.Match;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.UI;
using DunkFellows.Scenes;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.UI;

/// <summary>The menu's "ONLINE": it asks the window for an online match once, and starts no match of its own.</summary>
[Collection(GameManagerStatics.Name)]
public sealed class OnlineMenuTests
{
    public static TheoryData<string[], bool> Ways => new()
    {
        // keys tapped one frame after another, then whether the choice is pressed instead
        { [], true },
        { ["left", "space"], false },
        { ["left", "return"], false },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Online_asks_the_window_for_an_online_match_and_starts_none_here(string[] keys, bool click)
    {
        using var host = new TestHost(GameScenes.Catalog(), GameScenes.Start);
        host.Frames(40);
        foreach (string k in keys)
        {
            host.Input.KeyTaps.Add(k);
            host.Frames(2);
        }
        if (click) host.Input.Tap(host.Scene.FindAll<RectTransform>().Single(r => r.SceneObject.Name == "Online Prompt").ScreenRect.Center);
        HostServices services = HostServices.Of(host.Scene);

        Assert.True(host.StepUntil(() => services.OnlineRequested, 1f), "online was not asked for");
        host.Frames(60);
        Assert.Equal(GameManager.Status.NOT_STARTED, GameManager.status);
        Assert.True(services.TakeOnlineRequest());
        Assert.False(services.TakeOnlineRequest());
    }
}
