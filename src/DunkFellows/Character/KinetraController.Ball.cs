using System.Collections;
using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Character;

// Holding the ball in the right hand, the jump shot, the opponent's delayed throw, and the ball's part of a push.
public partial class KinetraController
{
    /// <summary>Where the held ball sits in the right forearm's frame: just beyond the hand, along the bone.</summary>
    private static readonly Vector3 HeldBallOffset = new(0.45f, 0f, 0f);

    /// <summary>Arm height at the top of the throw, and after it.</summary>
    private const float ThrowArmHeight = 1.2f;
    private const float LoweredArmHeight = -0.5f;

    /// <summary>Farther than this from the aim point, a player's throw misses from the level <see cref="MissFromLevel"/> on.</summary>
    private const float MissDistance = 7.5f;
    /// <summary>From this saved level on, a player's throw from farther than the miss distance goes to the miss point.</summary>
    internal const int MissFromLevel = 4;

    /// <summary>The opponent's throw follows its catch after a random delay in this range, in seconds.</summary>
    private const float AiThrowDelayMin = 0.7f, AiThrowDelayMax = 1.3f;

    /// <summary>The upward speed of a ball knocked out of a hand.</summary>
    internal const float KnockedBallSpeed = 13f;

    /// <summary>
    /// Takes the match ball into this character's right hand, after a catch or when a new rally hands it out; the
    /// opponent then schedules its throw. Does nothing outside a match.
    /// </summary>
    public void TakeBall()
    {
        Ball? b = Match?.MatchBall;
        if (b == null) return;
        b.CancelTrajectory();
        Match?.OpponentController?.StopAIThrowCor();
        b.EnableTrailRenderer(false);
        if (!b.bouncedOnFloor) b.ResetCamIfBallNotLanded();

        b.Body.IsKinematic = true;
        b.thrown = false;
        b.Body.Velocity = Vector3.Zero;

        Transform bt = b.Transform;
        bt.SetParent(RightHand.Transform, false);
        bt.LocalPosition = HeldBallOffset;
        Vector3 p = bt.Position;
        bt.Position = new Vector3(p.X, p.Y, 0f);

        b.bouncedOnFloor = false;
        if (wrapper != null) wrapper.holdingBall = true;
        if (!player) AiThrow();
    }

    /// <summary>
    /// The opponent's throw, 0.7 to 1.3 s after the call: one per possession, so repeated calls before the next
    /// <see cref="TakeBall"/> do nothing; none without the ball, and none by a character a person steers.
    /// </summary>
    public void AiThrow()
    {
        if (!HoldingBall || aiThrowCor != null || ControlSource != null) return;
        StopAIThrowCor();
        aiThrowCor = StartRoutine(ThrowWithDelay(Scene.Random.Range(AiThrowDelayMin, AiThrowDelayMax)));
    }

    /// <summary>Stops a throw under way and a pending delayed throw; safe when neither runs.</summary>
    public void StopAIThrowCor()
    {
        if (throwCor != null)
        {
            throwCor.Stop();
            throwCor = null;
        }
        if (aiThrowCor != null)
        {
            aiThrowCor.Stop();
            aiThrowCor = null;
        }
    }

    private IEnumerator ThrowWithDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        StartThrow();
    }

    /// <summary>Starts the jump shot now, as <see cref="throwCor"/>.</summary>
    internal RoutineHandle StartThrow()
    {
        GameManager.PlaySound(MatchSound.Throw);
        return shotCor = throwCor = StartRoutine(Throw());
    }

    // The jump shot last started, and whether its arms are still rising with the ball.
    private RoutineHandle? shotCor;
    private bool shotRising;

    // A shot whose arms are still rising: another throw command must not start it over, or a fast double tap of the
    // throw key would never let the ball go.
    private bool ShotRising => shotRising && throwCor != null && throwCor == shotCor && throwCor.IsRunning;

    /// <summary>
    /// The jump shot: arms up and a jump over <see cref="throwSpeed"/> seconds, the ball let go at the top towards the
    /// aim point, arms down again over as long, and the ball free to be caught.
    /// </summary>
    private IEnumerator Throw()
    {
        Ball? b = Match?.MatchBall;
        if (b == null || b.Transform.Parent == null) yield break;

        float d = throwSpeed;
        float from = stretchHeight, t = 0f;
        shotRising = true;
        while (t < d)
        {
            t += Scene.Clock.DeltaTime;
            yield return null;
            stretchHeight = Lerp(from, ThrowArmHeight, t / d);
            jumpOn = Lerp(1f, 0f, t / d);
        }
        shotRising = false;

        // The ball may have been knocked loose or caught by the other side during the raise.
        if (HoldingBall && b.Transform.Parent == RightHand.Transform) Release(b);

        from = stretchHeight;
        t = 0f;
        while (t < d)
        {
            t += Scene.Clock.DeltaTime;
            yield return null;
            stretchHeight = Lerp(from, LoweredArmHeight, t / d);
        }
        // Someone may have caught it while the arms came down: then it stays caught.
        if (!(Match?.BallIsHeld ?? false)) b.caught = false;
    }

    private void Release(Ball b)
    {
        GameManager? gm = Match;
        if (wrapper != null) wrapper.holdingBall = false;
        b.TargetObjectTF = player ? gm?.playerTarget : gm?.aiTarget;
        FreeFromHand(b);
        throwDistance = b.TargetObjectTF == null ? 0f : Vector3.Distance(b.Transform.Position, b.TargetObjectTF.Position);
        if (throwDistance > MissDistance && SteeredByPerson && GameManager.PlayerData.Level >= MissFromLevel)
            b.TargetObjectTF = player ? gm?.playerFailTarget : gm?.aiFailTarget;
        b.Throw();
    }

    private static void FreeFromHand(Ball b)
    {
        Transform bt = b.Transform;
        bt.SetParent(null, true);
        Vector3 p = bt.Position;
        bt.Position = new Vector3(p.X, p.Y, 0f);
        bt.LocalScale = b.originalScale;
    }

    // The player's character, and a character given a control source: a person's throws miss from far out.
    private bool SteeredByPerson => player || ControlSource != null;

    // The match this character plays in, if any.
    private GameManager? Match => GameManager.Instance;

    // With the ball in hand a release throws when it ends an upward swipe; a swipe while the arms still rise is
    // ignored, any other release stops a throw under way.
    private void OnReleaseHoldingBall(bool swipeUp)
    {
        if (swipeUp && ShotRising) return;
        if (throwCor != null)
        {
            throwCor.Stop();
            throwCor = null;
        }
        if (swipeUp)
        {
            GameManager.HapticHeavy();
            StartThrow();
        }
    }

    // The ball's part of a push: knock it out of the holder's hand.
    private void KnockBallLoose()
    {
        GameManager? gm = Match;
        Ball? b = Match?.MatchBall;
        if (gm == null || b == null) return;
        Players.Player? holder = gm.PlayerWrapper is { holdingBall: true } p ? p
            : gm.OpponentWrapper is { holdingBall: true } o ? o : null;
        if (holder == null) return;
        holder.holdingBall = false;
        FreeFromHand(b);
        b.Body.IsKinematic = false;
        b.Body.Velocity = new Vector3(0f, KnockedBallSpeed, 0f);
    }

    private void AfterPushReleasesBall()
    {
        // Only a ball nobody holds may be caught again: someone may have taken it while the push ran.
        Ball? b = Match?.MatchBall;
        if (b != null && !(Match?.BallIsHeld ?? false)) b.caught = false;
    }
}
