using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Feedback;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using DunkFellows.Tests.Match;
using DunkFellows.UI;

namespace DunkFellows.Tests.UI;

[Collection(GameManagerStatics.Name)]
public sealed class MatchInterfaceTests
{
    [Fact]
    public void A_press_on_the_menu_starts_the_match_and_a_second_press_does_nothing_more()
    {
        using var f = new MatchFixture();
        f.Seconds(0.5f);
        Assert.Equal(UIManager.Screen.MENU_PANEL, f.VisibleScreen);
        f.Input.Tap(new(300f, 200f));
        f.Seconds(1f / 60f);
        Assert.Equal(UIManager.Screen.GAME_PLAY_PANEL, f.VisibleScreen);
        Assert.Equal(GameManager.Status.STARTED, GameManager.status);
        f.Seconds(0.6f);
        string count = f.Ui.countDownTxt!.Text;
        f.Input.Tap(new(300f, 200f));
        f.Seconds(1f / 60f);
        Assert.Equal(UIManager.Screen.GAME_PLAY_PANEL, f.VisibleScreen);
        Assert.Equal(count, f.Ui.countDownTxt.Text);
        Assert.Single(f.Analytics.Events, e => e.Name == AnalyticsEvent.Started);
    }

    [Fact]
    public void Every_basket_updates_both_scores_and_both_goal_markers()
    {
        using var f = new MatchFixture();
        GameManager.StartGame();
        Assert.True(f.Until(() => f.Manager.InPlay, 3f));
        GameManager.playerScore = 1;
        GameManager.aiScore = 2;
        var ball = f.Manager.MatchBall!;
        ball.thrown = true;
        ball.bouncedOnFloor = false;
        f.Manager.baskets[1].OnTriggerEnter(ball.GetComponent<Collider>()!);
        f.Seconds(0.4f);
        Assert.Equal(GameManager.playerScore.ToString(), f.Ui.playerScoreTxt!.Text);
        Assert.Equal("2", f.Ui.aiScoreTxt!.Text);
        Assert.Equal(GameManager.playerScore, Greens(f.Ui.playerGoalMarker!, fromFront: true));
        Assert.Equal(2, Greens(f.Ui.aiGoalMarker!, fromFront: false));
    }

    // How many pips are green, counted from the end the row fills from; -1 when the greens are not all at that end.
    private static int Greens(Transform marker, bool fromFront)
    {
        var green = Enumerable.Range(0, marker.ChildCount)
            .Select(i => marker.GetChild(fromFront ? i : marker.ChildCount - 1 - i).SceneObject.GetComponent<Image>()!.Color == Color.Green)
            .ToArray();
        int n = green.TakeWhile(g => g).Count();
        return green.Skip(n).Any(g => g) ? -1 : n;
    }

    [Fact]
    public void The_end_without_a_result_panel_shows_nothing_but_still_saves()
    {
        using var f = new MatchFixture(tables: (s, _) => s.Find("Interface")!.Transform.Find("Result Panel")!.SceneObject.SetActive(false));
        Assert.Null(f.Ui.FindByScreen(UIManager.Screen.LEVEL_COMPLETE_PANEL));
        GameManager.StartGame();
        Assert.True(f.Until(() => f.Manager.InPlay, 3f));
        GameManager.playerScore = 5;
        f.Manager.OnTimeOut();
        f.ToResult();
        Assert.Equal(GameManager.Status.COMPLETED, GameManager.status);
        Assert.Null(f.VisibleScreen);
        Assert.Contains("\"level\":1", f.SavedText.Replace(" ", ""));
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_where_a_widget_on_the_interface_layer_catches_it()
    {
        using var f = new MatchFixture();
        f.Seconds(0.6f);
        RectTransform prompt = f.Scene.Find("Interface")!.Transform.Find("Menu Panel/Play Prompt")!.SceneObject.GetComponent<RectTransform>()!;
        f.Input.PointerPosition = prompt.ScreenRect.Center;
        f.Seconds(1f / 60f);
        Assert.True(UIManager.IsPointerOverUIElement());
        Assert.Same(prompt.SceneObject, UIManager.GetObjectOverUIElement());

        f.Input.PointerPosition = new(640f, 330f); // the court, under the menu's see-through labels
        f.Seconds(1f / 60f);
        Assert.False(UIManager.IsPointerOverUIElement());
        Assert.Null(UIManager.GetObjectOverUIElement());
    }
}
