using DunkFellows.Match;
using DunkFellows.Platform.Core;

namespace DunkFellows.Scenes;

/// <summary>
/// The match scene, loaded as "Main" and as "WaterScene": the court with both characters standing on their spots,
/// the ball waiting for the tip-off, the match controller and its interface.
/// </summary>
public static class MatchScene
{
    /// <summary>The scene of a versus match: the same court, the opponent's character under a second person.</summary>
    public const string VersusName = GameManager.VersusScene;

    public static void Build(Scene scene) => Build(scene, versus: false);

    public static void BuildVersus(Scene scene) => Build(scene, versus: true);

    private static void Build(Scene scene, bool versus)
    {
        GameManager manager = MatchCourt.Build(scene, versus: versus);
        MatchInterface.Build(scene, manager);
    }
}
