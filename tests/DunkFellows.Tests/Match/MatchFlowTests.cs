using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Match;
using DunkFellows.Platform.Feedback;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.UI;
using DunkFellows.UI;

namespace DunkFellows.Tests.Match;

[Collection(GameManagerStatics.Name)]
public sealed class MatchFlowTests
{
    private static void ToTipOff(MatchFixture f)
    {
        GameManager.StartGame();
        Assert.True(f.Until(() => f.Manager.InPlay, 3f));
    }

    [Fact]
    public void The_start_counts_down_three_to_zero_in_half_seconds_with_a_pulse_each_and_tips_off()
    {
        using var f = new MatchFixture();
        GameManager.StartGame();
        GameManager.StartGame(); // a second press does nothing
        Assert.Equal(GameManager.Status.STARTED, GameManager.status);
        Assert.Single(f.Analytics.Events);
        Assert.Equal(new AnalyticsEvent(AnalyticsEvent.Started, "0"), f.Analytics.Events[0]);
        Assert.False(f.Ui.title!.ActiveSelf);

        var shown = new List<string>();
        TextLabel countDown = f.Ui.countDownTxt!;
        f.Seconds(1.95f, () =>
        {
            if (countDown.SceneObject.ActiveSelf && (shown.Count == 0 || shown[^1] != countDown.Text)) shown.Add(countDown.Text);
        });
        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.Equal(3, f.Haptics.Pulses.Count(p => p == HapticStrength.Heavy));
        Assert.False(f.Manager.InPlay);
        f.Seconds(0.1f);
        Assert.True(f.Manager.InPlay);
        Assert.Equal(4, f.Haptics.Pulses.Count(p => p == HapticStrength.Heavy));
        Assert.True(f.Ui.playerScoreTxt!.SceneObject.ActiveSelf && f.Ui.aiScoreTxt!.SceneObject.ActiveSelf);
        Assert.False(countDown.SceneObject.ActiveSelf);
        Ball ball = f.Manager.MatchBall!;
        Assert.True(ball.SceneObject.ActiveSelf);
        Assert.False(ball.Body.IsKinematic);
        Assert.NotNull(f.Manager.PlayerController!.cor);
        Assert.NotNull(GameManager.AI!.cor);
    }

    [Fact]
    public void A_catch_hands_the_ball_to_the_side_that_touched_it()
    {
        using var f = new MatchFixture();
        ToTipOff(f);
        f.Manager.OnCaughtBall(false);
        Assert.False(GameManager.isPlayerTurn);
        Assert.True(f.Manager.aiHoldingBall);
        Assert.True(f.Manager.OpponentWrapper!.holdingBall);
        Assert.Equal(DunkFellows.Players.WalkDirection.FORWARD, GameManager.AI!.Direction);
        f.Manager.OnCaughtBall(true);
        Assert.True(GameManager.isPlayerTurn);
        Assert.False(f.Manager.aiHoldingBall);
        Assert.True(f.Manager.PlayerWrapper!.holdingBall);
        Assert.Same(f.Manager.PlayerController!.RightHand.Transform, f.Manager.MatchBall!.Transform.Parent);
    }

    [Theory]
    [InlineData(5, 3, true)]
    [InlineData(3, 5, false)]
    [InlineData(5, 5, false)]
    public void The_end_shows_the_result_once_and_saves_moving_on_only_after_a_win(int player, int ai, bool won)
    {
        using var f = new MatchFixture();
        ToTipOff(f);
        GameManager.playerScore = player;
        GameManager.aiScore = ai;
        f.Manager.OnTimeOut();
        f.Manager.OnTimeOut(); // the time-out and the score limit both arriving
        f.ToResult();
        Assert.Equal(GameManager.Status.COMPLETED, GameManager.status);
        Assert.Single(f.Analytics.Events, e => e.Name == AnalyticsEvent.Finished);
        Assert.Equal(new AnalyticsEvent(AnalyticsEvent.Finished, "0", true, 100), f.Analytics.Events[^1]);
        Assert.Equal(UIManager.Screen.LEVEL_COMPLETE_PANEL, f.VisibleScreen);
        Assert.Equal(won ? 1 : 0, GameManager.PlayerData.level);
        Assert.Contains($"\"level\":{(won ? 1 : 0)}", f.SavedText.Replace(" ", ""));
        Assert.Null(f.Manager.PlayerController!.cor);
        Assert.Null(GameManager.AI!.cor);
    }

    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_win_at_the_top_of_the_level_range_stays_there_and_the_next_load_keeps_it(int before, int after)
    {
        using var f = new MatchFixture(saveFile: $"{{\"level\":{before}}}");
        ToTipOff(f);
        GameManager.playerScore = 5;
        f.Manager.OnTimeOut();
        f.ToResult();

        Assert.Equal(after, GameManager.PlayerData.level);
        Assert.Contains($"\"level\":{after}", f.SavedText.Replace(" ", ""));
        var messages = new StringWriter();
        Assert.Equal(after, new ProgressFile(f.Host.Storage, GameManager.SaveFileName, messages).Load().level);
        Assert.Equal("", messages.ToString());
    }

    [Fact]
    public void Winning_a_final_opens_the_next_world_and_clears_the_court()
    {
        using var f = new MatchFixture(saveFile: "{\"level\":2}");
        ToTipOff(f);
        GameManager.playerScore = 5;
        f.Manager.OnTimeOut();
        f.ToResult();
        Assert.True(GameManager.PlayerData.worldUnlocked);
        Assert.Equal(3, GameManager.PlayerData.level);
        Assert.False(f.Manager.ai!.SceneObject.ActiveSelf);
        Assert.False(f.Manager.ball!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_end_waits_for_the_ball_in_flight_and_a_basket_it_scores_still_counts()
    {
        using var f = new MatchFixture();
        ToTipOff(f);
        GameManager.AI!.StopAI();
        Ball ball = f.Manager.MatchBall!;
        GameManager.playerScore = 4;
        ball.Transform.SetParent(null, true);
        ball.Body.Position = new Vector3(2f, 2.8f, 0f);
        ball.caught = true; // nobody catches it on the way
        ball.TargetObjectTF = f.Manager.playerTarget;
        f.Manager.PlayerController!.throwDistance = 7f;
        ball.Throw();
        f.Manager.OnTimeOut();
        f.Seconds(0.5f);
        Assert.Equal(GameManager.Status.STARTED, GameManager.status);
        Assert.True(f.Until(() => GameManager.status == GameManager.Status.COMPLETED, 4f));
        f.ToResult();
        Assert.Equal(6, GameManager.playerScore);
        Assert.Equal(1, GameManager.PlayerData.level);
    }

    public enum Moment { Menu, CountDown }

    [Theory]
    [InlineData(Moment.Menu)]
    [InlineData(Moment.CountDown)]
    public void A_time_out_before_play_began_ends_nothing(Moment moment)
    {
        using var f = new MatchFixture();
        if (moment == Moment.CountDown)
        {
            GameManager.StartGame();
            f.Seconds(1f);
        }
        f.Manager.OnTimeOut();
        f.Seconds(3f);
        Assert.NotEqual(GameManager.Status.COMPLETED, GameManager.status);
        Assert.DoesNotContain(f.Analytics.Events, e => e.Name == AnalyticsEvent.Finished);
        if (moment == Moment.CountDown) Assert.True(f.Manager.InPlay);
    }

    [Fact]
    public void After_the_end_a_landing_ball_clears_the_goal_flags_but_starts_no_new_rally()
    {
        using var f = new MatchFixture();
        ToTipOff(f);
        GameManager.playerScore = 5;
        f.Manager.OnTimeOut();
        f.Seconds(0.1f);
        Ball ball = f.Manager.MatchBall!;
        f.Manager.baskets[1].goal = true;
        ball.Transform.SetParent(null, true);
        ball.caught = true; // passes through the characters
        ball.bouncedOnFloor = false;
        ball.Body.IsKinematic = false;
        ball.Body.Position = new Vector3(0f, 1.5f, 0f);
        Assert.True(f.Until(() => ball.bouncedOnFloor, 2f));
        Assert.False(f.Manager.baskets[1].goal);
        Assert.Null(ball.cor);
        f.Seconds(2f);
        Assert.False(f.Manager.PlayerWrapper!.holdingBall || f.Manager.OpponentWrapper!.holdingBall);
        Assert.Null(GameManager.AI!.cor);
    }

    [Fact]
    public void After_the_end_the_players_throw_is_stopped_and_nothing_scores()
    {
        using var f = new MatchFixture();
        ToTipOff(f);
        f.Manager.OnCaughtBall(true);
        var throwing = f.Manager.PlayerController!.StartThrow();
        GameManager.aiScore = 5;
        f.Manager.OnTimeOut();
        f.Seconds(0.05f);
        Assert.False(throwing.IsRunning);
        Ball ball = f.Manager.MatchBall!;
        ball.thrown = true;
        ball.bouncedOnFloor = false;
        f.Manager.baskets[1].OnTriggerEnter(ball.GetComponent<Collider>()!);
        Assert.Equal(0, GameManager.playerScore);
    }

}
