using DunkFellows.Character;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Balls;

/// <summary>
/// One basket: a thin trigger inside the hoop that counts a thrown ball passing down through it, the net, the score
/// badge and the basket's effects.
/// </summary>
public class Basket : Component, ITriggerEnterHandler
{
    /// <summary>True for the basket the player defends: a ball in it scores for the opponent.</summary>
    public bool isPlayerBasket;

    /// <summary>Set when this basket counted a goal; cleared by the ball's first floor contact after it.</summary>
    public bool goal;

    /// <summary>Played at the end of every goal.</summary>
    public ParticleSystem? goalFx;

    public ScoreQuad? scoreQuad;

    public Net? net;

    /// <summary>Lit for the side that scored, and left to burn out.</summary>
    public ParticleSystem? fireFx;

    /// <summary>Played for the player's goals.</summary>
    public ParticleSystem? complimentFx;

    /// <summary>The super value for a distance farther than <see cref="GoalRule.SuperGoalDistance"/>, else the default value.</summary>
    public static int GetScore(float distance) => distance > GoalRule.SuperGoalDistance ? GameManager.SuperGoalValue : GameManager.DefaultGoalValue;

    /// <summary>Lights the fire effect; switching it off is left to the effect running out.</summary>
    public void Fire(bool on)
    {
        if (!on || fireFx == null) return;
        fireFx.SceneObject.SetActive(true);
        fireFx.Play();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(GameTags.Ball)) return;
        Ball? ball = other.SceneObject.GetComponent<Ball>();
        if (ball == null) return;

        ball.EnablePowerEmission(false);
        if (ball.bouncedOnFloor || !ball.thrown) return;
        // After the end nothing scores; a ball in flight when time ran out still counts, since the end waits for it.
        if (GameManager.status == GameManager.Status.COMPLETED) return;

        ball.thrown = false;
        goal = true;
        ball.EnableTrailRenderer(false);
        scoreQuad?.SceneObject.SetActive(true);
        GameManager.HapticHeavy();
        GameManager.PlaySound(MatchSound.Basket);

        bool opponentScored = isPlayerBasket;
        GameManager.playerScored = !opponentScored;
        GameManager? manager = GameManager.Instance;
        KinetraController? scorer = opponentScored ? manager?.OpponentController : manager?.PlayerController;
        int value = GoalRule.Value(scorer?.throwDistance ?? 0f, ball.IsPowerThrow, ball.PowerValue, GameManager.DefaultGoalValue, GameManager.SuperGoalValue);
        if (opponentScored) GameManager.aiScore += value;
        else GameManager.playerScore += value;
        scoreQuad?.Play(value);

        UpdateCrowns();

        Basket[] baskets = GameManager.Baskets;
        int fireIndex = opponentScored ? 0 : 1;
        if (fireIndex < baskets.Length) baskets[fireIndex].Fire(true);
        if (!opponentScored) GameManager.PlayComplimentFx(complimentFx, value);

        manager?.StopPowerThrow();
        net?.Animate();
        GameManager.AnnounceScore();
        goalFx?.Play();
        manager?.OnBasketScored(!opponentScored, value);
    }

    // The side that strictly leads wears the crown; on a tie nobody's crown changes. Judged after every goal, so a
    // negative power basket that hands the lead over moves the crown too.
    private static void UpdateCrowns()
    {
        int player = GameManager.playerScore, ai = GameManager.aiScore;
        if (ai > player)
        {
            GameManager.Instance?.OpponentWrapper?.EnableCrown(true);
            GameManager.Player?.EnableCrown(false);
        }
        else if (player > ai)
        {
            GameManager.Instance?.OpponentWrapper?.EnableCrown(false);
            GameManager.Player?.EnableCrown(true);
        }
    }
}
