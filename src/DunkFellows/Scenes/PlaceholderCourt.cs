using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Scenes;

/// <summary>
/// A still court to look at before the match is playable: the court look of <see cref="CourtLook.Build"/> in the arena
/// palette (floor top at y = 0, hoops at (±9, 3, 0), backboards centred at x = ±9.78, end walls at x = ±12), a ball,
/// and two stick figures, blue at x = −3 and red at x = +3, seen by the front camera at (0, 14, −25.16) turned
/// (26, 0, 0) with a 50° field of view.
/// </summary>
public static class PlaceholderCourt
{
    public static readonly Vector3 CameraPosition = new(0f, 14f, -25.16f);
    public static readonly Vector3 CameraEuler = new(26f, 0f, 0f);
    public const float FieldOfView = 50f;

    public static readonly Color PlayerColor = Color.FromHex("#2F6FE0");
    public static readonly Color OpponentColor = Color.FromHex("#E0362F");

    public static void Build(Scene scene)
    {
        BuildCourt(scene);
        CourtPieces.StickFigure(scene, "Player", new Vector3(-3f, 0f, 0f), PlayerColor);
        CourtPieces.StickFigure(scene, "Opponent", new Vector3(3f, 0f, 0f), OpponentColor);
    }

    /// <summary>The camera, the court look with its baskets and surroundings, and the ball, without the figures.</summary>
    public static void BuildCourt(Scene scene)
    {
        scene.Clock.TargetFrameRate = 60;
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalPosition = CameraPosition;
        cam.Transform.LocalEulerAngles = CameraEuler;
        cam.AddComponent<Camera>(c => c.FieldOfView = FieldOfView);

        CourtLook.Build(scene, CourtLookPalette.Arena);
        BallLook.Classic.Create(scene, "Ball", new Vector3(0f, 3.2f, 0f));
    }
}
