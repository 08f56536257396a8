using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Scenes;

/// <summary>
/// The match scene, loaded as "Main" and as "WaterScene": the court with both characters standing on their spots,
/// the player's facing +x and the opponent's facing −x, and the match controller.
/// </summary>
public static class MatchScene
{
    public static void Build(Scene scene)
    {
        PlaceholderCourt.BuildCourt(scene);
        GameLayers.ConfigurePhysics(PhysicsWorld.Of(scene));

        GroundSlab.Create(scene, "Court Floor", 28f, 9f, friction: 0.5f);

        var player = new CharacterSetup("Player", true, "Player_1", "Player", false, CharacterLook.Blue);
        var opponent = new CharacterSetup("AI", false, "Player_2", "AI", false, CharacterLook.Red);
        scene.Instantiate(CharacterTemplate.Create(player), new Vector3(-6f, 0.36f, 0f), Rotations.FromEuler(0f, 90f, 0f));
        scene.Instantiate(CharacterTemplate.Create(opponent), new Vector3(6f, 0.36f, 0f), Rotations.FromEuler(0f, -90f, 0f));

        scene.CreateObject("GameManager").AddComponent<GameManager>();
    }
}
