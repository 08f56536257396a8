using System.Collections;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Match;

// The end of a match: once the ball has stopped flying, everything stops and the result is shown.
public partial class GameManager
{
    /// <summary>
    /// Ends the match as soon as the ball is no longer in flight (the timer ran out, or a side won). Only a match in
    /// play can end: a time-out on the menu, during the countdown or after the end does nothing.
    /// </summary>
    public void OnTimeOut()
    {
        if (!InPlay) return;
        StartRoutine(CheckForGameOver());
    }

    private IEnumerator CheckForGameOver()
    {
        yield return StartRoutine(CheckForBallThrow());
        if (status == Status.COMPLETED) yield break;

        status = Status.COMPLETED;
        OpponentController?.StopAIThrowCor();
        // The player's throw stops too, so nothing can score after the result is saved.
        PlayerController?.StopAIThrowCor();
        Ball?.StopResetCoroutine();
        PlayerController?.StopControl();
        OpponentController?.StopControl();
        AI?.StopAI();
        StopPowerThrow();
        powerThrow?.SetActive(false);
        gameTimer?.StopTimer();
        // A versus match is won by whichever side leads, and either winner is celebrated.
        GameOver(versus ? playerScore != aiScore : playerScore > aiScore);
    }

    // A ball in flight may still be caught or score before the match ends.
    private IEnumerator CheckForBallThrow()
    {
        Balls.Ball? ball = Ball;
        if (ball == null) yield break;
        yield return new WaitWhile(() => ball.thrown);
    }

}
