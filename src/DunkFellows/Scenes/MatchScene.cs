using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;
using DunkFellows.Players;

namespace DunkFellows.Scenes;

/// <summary>
/// The match scene, loaded as "Main" and as "WaterScene": the court with both characters standing on their spots,
/// the ball waiting for the tip-off, the match controller and its interface.
/// </summary>
public static class MatchScene
{
    public static void Build(Scene scene)
    {
        GameManager manager = MatchCourt.Build(scene);
        MatchInterface.Build(scene, manager);
        // The court's one opponent plays as the first team of the roster, under its flag, against the home flag.
        TeamRoster.Team rival = TeamRoster.Opponents[0];
        foreach (SceneObject ai in manager.ais)
        {
            if (ai.GetComponent<AI>() is { } loop && loop.myName.Length == 0) loop.myName = rival.Name;
        }
        foreach (Level row in manager.levels)
        {
            row.playerFlag ??= new Sprite(FlagPictures.Picture(TeamRoster.HomeFlag), "Home Flag");
            row.aiFlag ??= new Sprite(FlagPictures.Picture(rival.Flag), rival.Name);
        }
    }
}
