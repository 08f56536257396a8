using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;

namespace DunkFellows.Scenes;

/// <summary>
/// "court": both characters on the real court and a ball to play with before any match flow — the player's character
/// under the mouse, the opponent standing at its spot.
/// </summary>
public static class PracticeScene
{
    public const string Name = "court";

    public static void Build(Scene scene)
    {
        MatchCourt.Build(scene, practice: true);
        scene.CreateObject("Practice").AddComponent<CourtPractice>();
    }
}
