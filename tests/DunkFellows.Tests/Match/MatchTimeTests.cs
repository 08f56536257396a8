using DunkFellows.Match;
using DunkFellows.Platform.UI;
using DunkFellows.Scenes;
using DunkFellows.Scripted;
using DunkFellows.UI;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Match;

/// <summary>The match clock: it runs from the tip-off, and when it is out the leader wins and a draw is a draw.</summary>
[Collection(GameManagerStatics.Name)]
public sealed class MatchTimeTests
{
    [Fact]
    public void The_clock_shows_from_the_tip_off_and_counts_down_the_match_time()
    {
        using var f = new MatchFixture();
        TextLabel display = f.Manager.gameTimer!.timerTxt!;
        GameManager.StartGame();
        f.Seconds(1.9f);
        Assert.False(display.SceneObject.ActiveInHierarchy);
        Assert.True(f.Until(() => f.Manager.InPlay, 1f));
        Assert.True(display.SceneObject.ActiveInHierarchy);
        Assert.Equal(GameTimer.Format(MatchInterface.MatchSeconds), display.Text);
        f.Seconds(1.05f);
        Assert.Equal(GameTimer.Format(MatchInterface.MatchSeconds - 1), display.Text);
    }

    public static TheoryData<int, int, string, bool> TimeOuts => new()
    {
        // player's score, opponent's score, the result's words, next (else retry)
        { 2, 1, LevelCompletePanel.WonText, true },
        { 1, 1, LevelCompletePanel.DrawText, false },
        { 0, 2, LevelCompletePanel.LostText, false },
    };

    [Theory]
    [MemberData(nameof(TimeOuts))]
    public void At_the_time_out_the_leader_wins_and_a_draw_offers_a_retry(int player, int ai, string words, bool next)
    {
        using var f = new MatchFixture(tables: (_, m) => m.gameTimer!.totalTimeInSeconds = 2);
        var tally = new MatchTally();
        GameManager.StartGame();
        Assert.True(f.Until(() => f.Manager.InPlay, 3f));
        GameManager.playerScore = player;
        GameManager.aiScore = ai;
        MatchRecord? record = null;
        Assert.True(f.Until(() => (record ??= tally.Observe(f.Scene)) != null, 4f));

        Assert.True(record!.Value.EndedByTime);
        Assert.Equal("00", f.Manager.gameTimer!.timerTxt!.Text);
        Assert.True(f.Until(() => f.VisibleScreen == UIManager.Screen.LEVEL_COMPLETE_PANEL, 4f));
        var panel = (LevelCompletePanel)f.Ui.FindByScreen(UIManager.Screen.LEVEL_COMPLETE_PANEL)!;
        Assert.Equal(words, panel.text!.Text);
        Assert.Equal(next, panel.nextBtn!.SceneObject.ActiveSelf);
        Assert.Equal(!next, panel.retryBtn!.SceneObject.ActiveSelf);
        Assert.Equal(next ? 1 : 0, GameManager.PlayerData.level);
    }

    [Fact]
    public void A_match_the_timer_ended_is_over_for_good()
    {
        using var f = new MatchFixture(tables: (_, m) => m.gameTimer!.totalTimeInSeconds = 1);
        GameManager.StartGame();
        Assert.True(f.Until(() => GameManager.status == GameManager.Status.COMPLETED, 6f));
        Assert.Null(f.Manager.gameTimer!.timerCor);
        int level = GameManager.PlayerData.level;
        // Neither a later basket's reset nor the clock can end it again.
        f.Manager.OnTimeOut();
        f.Seconds(2f);
        Assert.Equal(level, GameManager.PlayerData.level);
    }

    [Fact]
    public void A_stalled_match_ends_the_holder_standing_still_loses_the_ball_and_the_clock_ends_the_rest()
    {
        // The idle style takes the ball and stands with it, never throwing: only the opponent can end a rally.
        using var host = new TestHost(GameScenes.Catalog(), "Main", new AutoPlayer(7, AutoplayStyle.Idle), seed: 7);
        var tally = new MatchTally();
        MatchRecord? record = null;
        bool held = false, lostIt = false;
        Assert.True(host.StepUntil(() =>
        {
            bool holds = GameManager.Instance?.PlayerWrapper?.holdingBall ?? false;
            lostIt |= held && !holds;
            held = holds;
            return (record ??= tally.Observe(host.Scene)) != null;
        }, MatchInterface.MatchSeconds + 30f), "the match never ended");
        Assert.True(lostIt, "the holder never lost the ball");
        Assert.True(record!.Value.EndedByTime || DunkFellows.Balls.Ball.MatchWon());
        Assert.InRange(record.Value.GameSeconds, 0.0, MatchInterface.MatchSeconds + GameManager.CountDownStep * 4 + 5.0);
    }
}
