using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.UI;
using DunkFellows.Scenes;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.UI;

[Collection(GameManagerStatics.Name)]
public sealed class InterfaceLayoutTests
{
    public enum Moment { Menu, Play, Result, Champion, VersusPlay, VersusResult }

    // The boxes on screen at each moment, none of which may cover another.
    private static readonly Dictionary<Moment, string[]> Boxes = new()
    {
        [Moment.Menu] = ["Level Bar", "Stage Bar", "Scoreboard", "Coins", "Title", "World", "Play Prompt", "Versus Prompt", "Input Split"],
        [Moment.Play] = ["Level Bar", "Scoreboard", "Coins", "Controls Hint"],
        [Moment.Result] = ["Level Bar", "Scoreboard", "Coins", "Outcome", "Stage Title", "Stage Display", "Next Button"],
        [Moment.Champion] = ["Level Bar", "Scoreboard", "Coins", "Outcome", "Stage Title", "Trophy", "Champion Caption", "Next Button"],
        [Moment.VersusPlay] = ["Scoreboard", "Match Time"],
        [Moment.VersusResult] = ["Scoreboard", "Outcome", "Stage Title", "Trophy", "Rematch Button", "Menu Button"],
    };

    public static TheoryData<int, int, Moment> Cases()
    {
        var data = new TheoryData<int, int, Moment>();
        foreach ((int w, int h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
        {
            foreach (Moment m in Enum.GetValues<Moment>()) data.Add(w, h, m);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_leaves_the_screen_and_no_box_covers_another(int width, int height, Moment moment)
    {
        string save = moment == Moment.Champion ? "{\"level\":2}" : "{\"level\":0}";
        bool versus = moment is Moment.VersusPlay or Moment.VersusResult;
        using var host = new TestHost(GameScenes.Catalog(), versus ? GameManager.VersusScene : "Main", screen: new ScreenInfo { Width = width, Height = height },
            setUp: h => h.WriteSave(save));
        host.Frames(60);
        if (versus)
        {
            // A versus match starts by itself.
            host.Frames(150);
            if (moment == Moment.VersusResult)
            {
                GameManager.aiScore = 5;
                GameManager.Instance!.OnTimeOut();
                Assert.True(host.StepUntil(() => GameManager.Instance!.ResultShown, 5f));
                host.Frames(60);
            }
        }
        else if (moment != Moment.Menu)
        {
            host.Input.Tap(new(width / 2f, height / 2f));
            host.Frames(150);
        }
        if (moment is Moment.Result or Moment.Champion)
        {
            GameManager.playerScore = 5;
            GameManager.Instance!.OnTimeOut();
            Assert.True(host.StepUntil(() => GameManager.status == GameManager.Status.COMPLETED, 3f));
            host.Frames(90); // the stage display has grown
        }
        Scene scene = host.Scene;

        var screen = new ScreenRect(0f, 0f, width, height);
        foreach (Graphic g in scene.FindAll<Graphic>().Where(g => g.IsActiveAndEnabled))
        {
            ScreenRect r = g.Rect.ScreenRect;
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f,
                $"'{g.SceneObject.Name}' at {r} leaves the {width} x {height} screen.");
        }
        string[] names = Boxes[moment];
        ScreenRect[] rects = names.Select(n => Rect(scene, n)).ToArray();
        for (int i = 0; i < names.Length; i++)
        {
            for (int j = i + 1; j < names.Length; j++)
            {
                Assert.False(Overlap(rects[i], rects[j]), $"'{names[i]}' {rects[i]} and '{names[j]}' {rects[j]} overlap at {width} x {height}.");
            }
        }
    }

    private static ScreenRect Rect(Scene scene, string name)
    {
        RectTransform r = scene.FindAll<RectTransform>().Single(t => t.SceneObject.Name == name);
        Assert.True(r.SceneObject.ActiveInHierarchy, $"'{name}' is not on screen.");
        return r.ScreenRect;
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
