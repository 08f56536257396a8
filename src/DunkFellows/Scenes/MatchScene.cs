using DunkFellows.Match;
using DunkFellows.Platform.Core;

namespace DunkFellows.Scenes;

/// <summary>The match scene, loaded as "Main" and as "WaterScene".</summary>
public static class MatchScene
{
    public static void Build(Scene scene)
    {
        scene.Clock.TargetFrameRate = 60;
        scene.CreateObject("GameManager").AddComponent<GameManager>();
    }
}
