using DunkFellows.Match;
using DunkFellows.Platform.Core;

namespace DunkFellows.Scenes;

/// <summary>
/// "court": both characters on the real court and a ball to play with before any match flow — the player's character
/// under the mouse, the opponent standing at its spot. "court-shot": the same, with the opponent handed the ball
/// after a second to shoot it at the player's basket.
/// </summary>
public static class PracticeScene
{
    public const string Name = "court";
    public const string ShotName = "court-shot";

    public static void Build(Scene scene) => Build(scene, showThrowAfter: -1f);

    public static void BuildShot(Scene scene) => Build(scene, showThrowAfter: 1f);

    private static void Build(Scene scene, float showThrowAfter)
    {
        MatchCourt.Build(scene, practice: true);
        scene.CreateObject("Practice").AddComponent<CourtPractice>(p => p.showThrowAfter = showThrowAfter);
    }
}
