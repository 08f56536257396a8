using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using DunkFellows.Scenes;
using DunkFellows.Tests.Match;
using DunkFellows.UI;

namespace DunkFellows.Tests.UI;

[Collection(GameManagerStatics.Name)]
public sealed class ResultPanelTests
{
    public sealed record Case(int Level, int Player, int Ai, string Text, string Title, string Next, string Stages, bool Trophy, int Championship, float Scale);

    // Stages: one pair per stage (round 1, round 2, final): its tint (W white, g grey) and its mark (T tick, X cross, - none).
    public static TheoryData<Case> Cases => new()
    {
        new(0, 5, 3, "YOU WON!", "QUARTERS", "next", "WT W- g-", false, 1, 1.74f),
        new(1, 3, 5, "YOU LOST!", "SEMIS", "retry", "WT WX g-", false, 1, 1.74f),
        new(1, 5, 2, "YOU WON!", "SEMIS", "next", "WT WT W-", false, 1, 1.74f),
        new(2, 6, 4, "YOU WON!", "FINAL", "next", "WT WT WT", true, 2, 1f),
        new(2, 4, 5, "YOU LOST!", "FINAL", "retry", "WT WT WX", false, 2, 1f),
        new(0, 3, 3, "DRAW!", "QUARTERS", "retry", "WX g- g-", false, 1, 1.74f), // a draw is never a dead end
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_result_names_the_outcome_marks_the_stages_and_offers_the_way_on(Case c)
    {
        using var f = new MatchFixture(saveFile: $"{{\"level\":{c.Level}}}");
        var panel = (LevelCompletePanel)f.Ui.FindByScreen(UIManager.Screen.LEVEL_COMPLETE_PANEL)!;
        GameManager.playerScore = c.Player;
        GameManager.aiScore = c.Ai;
        GameManager.AnnounceScore();
        f.Ui.SwitchScreen(UIManager.Screen.LEVEL_COMPLETE_PANEL);
        f.Seconds(1.5f);

        Assert.Equal(c.Text, panel.text!.Text);
        Assert.Equal(c.Title, panel.titleTxt!.Text);
        Assert.Equal(c.Next == "next", panel.nextBtn!.SceneObject.ActiveSelf);
        Assert.Equal(c.Next == "retry", panel.retryBtn!.SceneObject.ActiveSelf);
        Assert.Equal(c.Stages, string.Join(" ", new[] { panel.round1!, panel.round2!, panel.finalImg! }.Select(s => Stage(s, panel))));
        Assert.Equal($"CHAMPIONSHIP {c.Championship}", panel.champCountTxt!.Text);
        Assert.Equal(c.Trophy, panel.trophy!.ActiveSelf);
        Assert.Equal(c.Trophy, panel.champTxt!.ActiveSelf);
        Assert.Equal(!c.Trophy, panel.championUIRoot!.ActiveSelf);
        Assert.Equal(c.Trophy ? 0f : 0.5f, panel.GetComponent<Image>()!.Color.A, 3);
        Assert.Equal(c.Scale, panel.championUIRoot.Transform.LocalScale.X, 3);
    }

    private static string Stage(Image stage, LevelCompletePanel panel)
    {
        char tint = stage.Color == Color.White ? 'W' : stage.Color == MatchInterface.StageGrey ? 'g' : '?';
        SceneObject mark = stage.Transform.Find(LevelCompletePanel.MarkName)!.SceneObject;
        Sprite? picture = mark.GetComponent<Image>()!.Sprite;
        char shown = !mark.ActiveSelf ? '-' : picture == panel.tickSprite ? 'T' : picture == InterfacePictures.Cross ? 'X' : '?';
        return $"{tint}{shown}";
    }

    [Theory]
    [InlineData(5, 3, "WaterScene")]
    [InlineData(3, 5, "Main")]
    [InlineData(4, 4, "Main")]
    public void The_way_on_answers_once_the_panel_is_up_next_to_the_next_level_retry_to_the_same(int player, int ai, string scene)
    {
        using var f = new MatchFixture();
        GameManager.playerScore = player;
        GameManager.aiScore = ai;
        GameManager.AnnounceScore();
        f.Ui.SwitchScreen(UIManager.Screen.LEVEL_COMPLETE_PANEL);
        var panel = (LevelCompletePanel)f.Ui.FindByScreen(UIManager.Screen.LEVEL_COMPLETE_PANEL)!;
        Button way = player > ai ? panel.nextBtn! : panel.retryBtn!;

        // Still fading in: a click falls through.
        f.Seconds(0.1f);
        f.Input.Tap(way.GetComponent<RectTransform>()!.ScreenRect.Center);
        f.Seconds(0.05f);
        Assert.Null(f.Scene.RequestedScene);

        f.Seconds(0.6f);
        Vector2 at = way.GetComponent<RectTransform>()!.ScreenRect.Center;
        f.Input.PointerPosition = at;
        f.Seconds(0.05f);
        Assert.True(way.IsHovered);
        f.Input.Tap(at);
        f.Seconds(0.05f);
        Assert.Equal(scene, f.Scene.RequestedScene);
    }

    // Keys at the one-player result after a won match: whether the key was still held from the last rally, when (real
    // seconds after the result came up) it was let go and when a fresh press of it was made (never when negative),
    // and whether the result answers.
    public static TheoryData<string, bool, float, float, bool> ResultKeys => new()
    {
        { "space", true, -1f, -1f, false },   // held from the last jump and never let go
        { "space", true, -1f, 2f, false },    // still held: a keyboard repeating the held key presses it again
        { "space", false, -1f, 0.7f, false }, // the panel has faded in, but the player may still be jumping
        { "return", false, -1f, 0.7f, false },
        { "space", true, 1f, 2f, true },      // let go, then pressed again once the result has been seen
        { "return", false, -1f, 2f, true },
    };

    [Theory]
    [MemberData(nameof(ResultKeys))]
    public void Only_a_fresh_key_press_after_the_grace_answers_the_one_player_result(string key, bool heldFromRally, float letGoAt, float pressAt, bool answers)
    {
        using var f = new MatchFixture();
        GameManager.StartGame();
        Assert.True(f.Until(() => f.Manager.InPlay, 3f));
        if (heldFromRally) f.Input.Keys.Add(key);
        GameManager.playerScore = 5;
        GameManager.GameOver(true);
        Assert.True(f.Until(() => f.Manager.ResultShown, 5f), "the result never came up");

        static int Frame(float seconds) => seconds < 0f ? -1 : (int)MathF.Round(seconds * 60f);
        for (int frame = 0; frame < 4 * 60 && f.Scene.RequestedScene == null; frame++)
        {
            if (frame == Frame(letGoAt)) f.Input.Keys.Remove(key);
            if (frame == Frame(pressAt)) f.Input.KeyTaps.Add(key);
            f.Seconds(1f / 60f);
        }
        Assert.Equal(answers ? LevelCompletePanel.NextScene : null, f.Scene.RequestedScene);
    }
}
