using DunkFellows.Platform.Core;

namespace DunkFellows.Scenes;

/// <summary>
/// The match scene, loaded as "Main" and as "WaterScene": the court with both characters standing on their spots,
/// the ball waiting for the tip-off, and the match controller.
/// </summary>
public static class MatchScene
{
    public static void Build(Scene scene) => MatchCourt.Build(scene, practice: false);
}
