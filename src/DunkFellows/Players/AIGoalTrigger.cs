using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Players;

/// <summary>The opponent's throw zone on the court: the opponent arriving in it throws, if it holds the ball and has no throw pending.</summary>
public class AIGoalTrigger : Component, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(GameTags.AI)) return;
        GameManager.Instance?.OpponentController?.AiThrow();
    }
}
