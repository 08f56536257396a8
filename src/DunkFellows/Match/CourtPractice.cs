using DunkFellows.Platform.Core;

namespace DunkFellows.Match;

/// <summary>
/// Practice on the court without a match around it: the ball is tossed up at once, the player steers right away,
/// the opponent only stands there (and throws back when it gets the ball), and a side that passes the winning score
/// starts again from nil instead of ending anything.
/// </summary>
public class CourtPractice : Component
{
    /// <summary>
    /// When 0 or more, the opponent is handed the ball this many seconds in, instead of the tip-off, and shoots:
    /// a throw to watch (and to take pictures of) without anyone at the mouse.
    /// </summary>
    public float showThrowAfter = -1f;

    private bool shown;

    protected override void Start()
    {
        GameManager? manager = GameManager.Instance;
        manager?.PlayerController?.StartControl();
        Balls.Ball? ball = manager?.MatchBall;
        if (ball == null) return;
        ball.SceneObject.SetActive(true);
        if (showThrowAfter < 0f) ball.ThrowUp();
    }

    protected override void Update()
    {
        // Caught before the ball lands, so the reset that follows hands the ball out as usual.
        if (GameManager.playerScore > Balls.Ball.WinningMargin || GameManager.aiScore > Balls.Ball.WinningMargin) GameManager.ResetMatchState();

        if (shown || showThrowAfter < 0f || Scene.Clock.Time < showThrowAfter) return;
        shown = true;
        GameManager? manager = GameManager.Instance;
        if (manager?.MatchBall is not { } ball) return;
        ball.caught = true;
        manager.GiveBallTo(toPlayer: false);
    }
}
