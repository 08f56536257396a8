using System.Collections;
using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Match;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Balls;

// After a basket: both characters back in place and the ball to the other side; after any landing: the camera back
// over the court; all the time: a ball lying at either end is kicked back into play.
public partial class Ball
{
    /// <summary>Seconds between a scored ball landing and the next rally.</summary>
    public const float RallyResetDelay = 1f;

    /// <summary>A side with more points than this has won the match.</summary>
    public const int WinningMargin = 4;

    /// <summary>Seconds the camera reset marks the camera as busy.</summary>
    public const float CameraResetTime = 0.5f;

    /// <summary>Beyond this distance from the centre a ball at rest is kicked back.</summary>
    public const float RestingKickX = 5.5f;

    /// <summary>The kick that sends a ball lying at the positive end back towards the centre (mirrored at the other end).</summary>
    public static readonly Vector3 RestingKick = new(-5f, 5f, 0f);

    /// <summary>
    /// Hands out the ball for a new rally after <paramref name="delay"/> seconds: the power markers start again while
    /// the match goes on, both characters go back to their spots, and the ball goes to the player when
    /// <paramref name="resetBallToPlayer"/>, else to the opponent — or the match ends when a side has won.
    /// </summary>
    public IEnumerator ResetBall(float delay, bool resetBallToPlayer)
    {
        GameManager? manager = GameManager.Instance;
        if (!MatchWon()) manager?.StartPowerThrow();
        yield return new WaitForSeconds(delay);

        GameManager.ReturnCameraToCourt();
        resetting = true;

        GameManager.AI?.StopAI();
        KinetraController? opponent = manager?.OpponentController;
        KinetraController? player = manager?.PlayerController;
        opponent?.ResetPlayer();
        player?.ResetPlayer();
        manager?.OpponentWrapper?.PlayEmojis();
        GameManager.Player?.PlayEmojis();

        IsPowerThrow = false;
        PowerValue = 0;

        if (MatchWon())
        {
            manager?.OnTimeOut();
        }
        else if (GameManager.status != GameManager.Status.COMPLETED)
        {
            // The ball arrives as a catch would have brought it: held, and the receiving side's turn.
            caught = true;
            manager?.GiveBallTo(resetBallToPlayer);
            GameManager.AI?.Activate();
        }

        resetting = false;
        manager?.FocusCourt();
        cor = null;
    }

    /// <summary>Marks the flight over and, unless one runs, starts the camera reset.</summary>
    public void ResetCamIfBallNotLanded()
    {
        thrown = false;
        camResetCor ??= StartRoutine(ResetCam());
    }

    /// <summary>Turns the camera back over the court and keeps it marked busy for half a second.</summary>
    public IEnumerator ResetCam()
    {
        GameManager.ReturnCameraToCourt();
        resetting = true;
        yield return new WaitForSeconds(CameraResetTime);
        resetting = false;
        camResetCor = null;
    }

    /// <summary>Once a second, for the life of the ball: a ball nobody holds that lies still at either end is kicked back.</summary>
    public IEnumerator CheckForBallRestingPeriod()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            bool still = rb.Velocity.LengthSquared() < 1f;
            float x = Transform.Position.X;
            if (still && x > RestingKickX && !caught) rb.Velocity = RestingKick;
            else if (still && x < -RestingKickX && !caught) rb.Velocity = new Vector3(-RestingKick.X, RestingKick.Y, RestingKick.Z);
            yield return wait;
        }
    }

    /// <summary>True once a side has more points than the winning margin: the match ends by score.</summary>
    public static bool MatchWon() => GameManager.playerScore > WinningMargin || GameManager.aiScore > WinningMargin;
}
