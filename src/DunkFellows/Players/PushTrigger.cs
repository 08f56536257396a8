using DunkFellows.Character;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Players;

/// <summary>
/// A push zone carried in front of a character: when the other character runs into it, the ball is knocked out of
/// whoever holds it and the zone's own character is shoved back (or stood up when it lies limp).
/// </summary>
public class PushTrigger : Component, ITriggerEnterHandler
{
    private RoutineHandle? punchCor;

    /// <summary>True while this zone's push runs; a body has many parts, so its other parts entering are ignored meanwhile.</summary>
    public bool Pushing => punchCor is { IsRunning: true };

    public void OnTriggerEnter(Collider other)
    {
        GameManager? match = GameManager.Instance;
        if (match == null || Pushing) return;
        KinetraController? pushed = other.SceneObject.CompareTag(GameTags.AI) ? match.PlayerController
            : other.SceneObject.CompareTag(GameTags.Player) ? match.OpponentController
            : null;
        if (pushed == null) return;
        punchCor = StartRoutine(pushed.Punch());
        match.PlayCollisionFx((Transform.Position + other.Transform.Position) / 2f);
    }
}
