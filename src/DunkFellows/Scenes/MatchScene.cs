using DunkFellows.Match;
using DunkFellows.Platform.Core;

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
    }
}
