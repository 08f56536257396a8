using DunkFellows.Match;
using DunkFellows.Platform.Physics;
using DunkFellows.PowerThrows;
using DunkFellows.Vocabulary;

namespace DunkFellows.Balls;

// What the ball does when it meets something: a power zone, a character, the ring, the floor.
public partial class Ball : ITriggerEnterHandler, ICollisionEnterHandler
{
    /// <summary>How much the power zone may slow the game down.</summary>
    public const float PowerSlowMotion = 0.5f;

    public void OnTriggerEnter(Collider other)
    {
        // Only the ball's own collider meets a power zone (its catch sensor's layer ignores the zone's), so a pass
        // through a marker arrives here once.
        if (other.SceneObject.CompareTag(GameTags.Power)) EnterPowerZone(other);

        if (cor != null) return;                    // a reset is on its way: nobody catches now
        if (IsGoal() && !bouncedOnFloor) return;    // still falling from a scored basket
        if (caught) return;
        if (GameManager.status == GameManager.Status.COMPLETED) return;

        int layer = other.SceneObject.Layer;
        if (layer == GameLayers.Player1)
        {
            caught = true;
            caughtEvent.Invoke(true);
        }
        else if (layer == GameLayers.Player2)
        {
            caught = true;
            caughtEvent.Invoke(false);
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Layer == GameLayers.Ring)
        {
            CancelTrajectory();
            GameManager.HapticLight();
            GameManager.PlaySound(MatchSound.Ring);
        }
        if (!collision.SceneObject.CompareTag(GameTags.Floor)) return;

        CancelTrajectory();
        // The contact is reported after it was solved: the speed it leaves with tells how hard it landed.
        GameManager.PlayBounce(Body.Velocity.Length());
        bouncedOnFloor = true;
        if (cor != null) return;

        bool cameFromBasket = false;
        Basket[] baskets = GameManager.Baskets;
        for (int i = 0; i < baskets.Length; i++)
        {
            cameFromBasket |= baskets[i].goal;
            baskets[i].goal = false;
        }
        // Once the match is over no new rally starts.
        if (GameManager.status == GameManager.Status.COMPLETED) return;
        if (cameFromBasket)
        {
            cor = StartRoutine(ResetBall(RallyResetDelay, !GameManager.isPlayerTurn));
            GameManager.HapticLight();
            return;
        }
        ResetCamIfBallNotLanded();
        GameManager.HapticLight();
    }

    private void EnterPowerZone(Collider zone)
    {
        IsPowerThrow = true;
        PowerValue = zone.SceneObject.GetComponent<PowerThrow>()?.value ?? 0;
        EnablePowerEmission(true);
        EnableTrailRenderer(false);
        if (powerThrowFx != null) powerThrowFx.StartColor = PowerValue < 0 ? minusColor : powerDefaultColor;
        GameManager.ApplySlowMotion(PowerSlowMotion);
    }
}
