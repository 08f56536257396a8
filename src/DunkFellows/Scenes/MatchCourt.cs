using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;

namespace DunkFellows.Scenes;

/// <summary>
/// The court with both characters on their spots, the ball at the tip-off spot and the match controller wired to
/// all of them: the player's character at x = −6 facing +x, the opponent at x = +6 facing −x.
/// </summary>
public static class MatchCourt
{
    public static readonly Vector3 PlayerSpot = new(-6f, 0.36f, 0f);
    public static readonly Vector3 OpponentSpot = new(6f, 0.36f, 0f);

    public static GameManager Build(Scene scene, bool practice)
    {
        Court court = CourtScene.Build(scene);

        var playerSetup = new CharacterSetup("Player", true, "Player_1", GameTags.Player, false, CharacterLook.Blue);
        var opponentSetup = new CharacterSetup("AI", false, "Player_2", GameTags.AI, false, CharacterLook.Red);
        SceneObject player = scene.Instantiate(CharacterTemplate.Create(playerSetup), PlayerSpot, Rotations.FromEuler(0f, 90f, 0f));
        SceneObject opponent = scene.Instantiate(CharacterTemplate.Create(opponentSetup), OpponentSpot, Rotations.FromEuler(0f, -90f, 0f));
        foreach (SceneObject c in new[] { player, opponent })
        {
            Players.Player wrapper = c.GetComponent<Players.Player>()!;
            wrapper.playerRoot = c.GetComponent<Character.KinetraController>()!.Root.Transform;
        }

        SceneObject ball = scene.Instantiate(BallTemplate.Create("Ball", Platform.Rendering.Color.FromHex("#F07A1A")), CourtLayout.TipOffSpot, Quaternion.Identity);
        if (!practice) ball.SetActive(false);

        return scene.CreateObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.player = player;
            g.ai = opponent.Transform;
            g.ball = ball.Transform;
            g.baskets = court.Baskets;
            g.playerTarget = court.PlayerTarget;
            g.playerFailTarget = court.PlayerFailTarget;
            g.aiTarget = court.AiTarget;
            g.aiFailTarget = court.AiFailTarget;
        });
    }
}
