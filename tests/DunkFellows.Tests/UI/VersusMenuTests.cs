using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Settings;
using DunkFellows.Platform.UI;
using DunkFellows.Scenes;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Support;
using DunkFellows.UI;

namespace DunkFellows.Tests.UI;

/// <summary>
/// The menu's choice between the tournament match and a versus match, by click, keyboard and a gamepad's keys, and
/// the result of a versus match: who won, a rematch, or back to the menu.
/// </summary>
[Collection(GameManagerStatics.Name)]
public sealed class VersusMenuTests
{
    public enum Press { None, Centre, OnePlayer, TwoPlayers }

    /// <summary>Keys tapped one frame after another, then a press; and whether a versus match starts.</summary>
    public static TheoryData<string[], Press, bool> Choices => new()
    {
        { ["space"], Press.None, false },
        { ["return"], Press.None, false },
        { [], Press.Centre, false },
        { [], Press.OnePlayer, false },
        { [], Press.TwoPlayers, true },
        // The arrows (player two's pad walks with them), A and D (player one's pad) and Tab move the choice.
        { ["right", "space"], Press.None, true },
        { ["d", "return"], Press.None, true },
        { ["tab", "return"], Press.None, true },
        { ["right", "left", "space"], Press.None, false },
        { ["right", "right", "space"], Press.None, true },
        // A click goes where it lands, wherever the keys left the choice.
        { ["right"], Press.Centre, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_menu_starts_the_match_chosen_and_space_enter_and_a_click_keep_starting_the_one_player_match(string[] keys, Press press, bool versus)
    {
        using var host = new TestHost(GameScenes.Catalog(), GameScenes.Start);
        host.Frames(40);
        foreach (string k in keys)
        {
            host.Input.KeyTaps.Add(k);
            host.Frames(2);
        }
        if (press != Press.None) host.Input.Tap(PressPoint(host.Scene, press));
        Assert.True(host.StepUntil(() => GameManager.status == GameManager.Status.STARTED, 2f), "no match started");
        Assert.Equal(versus, GameManager.IsVersus);
        Assert.Equal(versus ? GameManager.VersusScene : GameScenes.Start, host.Scene.Name);
    }

    private static Vector2 PressPoint(Scene scene, Press press) => press switch
    {
        Press.OnePlayer => Centre(scene, "Play Prompt"),
        Press.TwoPlayers => Centre(scene, "Versus Prompt"),
        _ => new Vector2(scene.Screen.Width / 2f, scene.Screen.Height / 2f),
    };

    private static Vector2 Centre(Scene scene, string name) =>
        scene.FindAll<RectTransform>().Single(r => r.SceneObject.Name == name).ScreenRect.Center;

    [Fact]
    public void The_menu_spells_out_both_players_keys_with_the_ones_chosen_in_the_settings()
    {
        using var host = new TestHost(GameScenes.Catalog(), GameScenes.Start);
        // What the window hands every scene: the settings, with the keys it found usable.
        host.Scene.SetService(new GameSettings { EffectiveKeys = new Dictionary<string, IReadOnlyList<string>> { ["p2 jump"] = ["m"] } });
        host.Frames(40);
        var menu = (MenuPanel)GameManager.UI!.FindByScreen(UIManager.Screen.MENU_PANEL)!;
        Assert.Equal("P1  MOUSE  ·  A D WALK  ·  SPACE JUMP  ·  W THROW", menu.playerOneControls!.Text);
        Assert.Equal("P2  ← → WALK  ·  M JUMP  ·  ↑ / RIGHT SHIFT THROW", menu.playerTwoControls!.Text);
    }

    public static TheoryData<int, int, string> Results => new()
    {
        { 5, 2, LevelCompletePanel.PlayerOneWonText },
        { 1, 5, LevelCompletePanel.PlayerTwoWonText },
        { 3, 3, LevelCompletePanel.DrawText },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_versus_result_says_who_won_and_offers_a_rematch_first_and_the_menu(int playerOne, int playerTwo, string outcome)
    {
        using var host = new TestHost(GameScenes.Catalog(), GameManager.VersusScene);
        Assert.True(host.StepUntil(() => GameManager.Instance!.InPlay, 3f), "the versus match never began");
        GameManager first = GameManager.Instance!;
        GameManager.playerScore = playerOne;
        GameManager.aiScore = playerTwo;
        first.OnTimeOut();
        Assert.True(host.StepUntil(() => first.ResultShown, 5f), "the result never came up");
        host.Frames(60); // faded in

        var panel = (LevelCompletePanel)GameManager.UI!.FindByScreen(UIManager.Screen.LEVEL_COMPLETE_PANEL)!;
        Assert.Equal(outcome, panel.text!.Text);
        Assert.True(panel.rematchBtn!.SceneObject.ActiveInHierarchy && panel.menuBtn!.SceneObject.ActiveInHierarchy);
        Assert.False(panel.nextBtn!.SceneObject.ActiveInHierarchy || panel.retryBtn!.SceneObject.ActiveInHierarchy);

        // Keys still pressed from the last rally do nothing at first: then Space is the rematch, a new match on its own.
        host.Input.KeyTaps.Add("space");
        host.Input.KeyTaps.Add("right");
        host.Frames(10);
        Assert.Same(first, GameManager.Instance);
        host.Frames((int)(LevelCompletePanel.ResultKeyGrace * 60f));
        host.Input.KeyTaps.Add("space");
        Assert.True(host.StepUntil(() => GameManager.Instance != first && GameManager.Instance!.InPlay, 4f), "no rematch began");
        Assert.True(GameManager.IsVersus);

        // The menu control leads back to the tournament's menu.
        GameManager second = GameManager.Instance!;
        GameManager.aiScore = 5;
        second.OnTimeOut();
        Assert.True(host.StepUntil(() => second.ResultShown, 5f));
        host.Frames(60 + (int)(LevelCompletePanel.ResultKeyGrace * 60f));
        host.Input.KeyTaps.Add("right");
        host.Frames(2);
        host.Input.KeyTaps.Add("return");
        Assert.True(host.StepUntil(() => GameManager.Instance != second, 2f), "the menu control loaded nothing");
        host.Frames(30);
        Assert.False(GameManager.IsVersus);
        Assert.Equal(GameManager.Status.NOT_STARTED, GameManager.status);
        Assert.True(GameManager.UI!.FindByScreen(UIManager.Screen.MENU_PANEL)!.SceneObject.ActiveSelf, "the menu is not up");
    }
}
