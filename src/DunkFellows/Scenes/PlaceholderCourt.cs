using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Scenes;

/// <summary>
/// A still court to look at before the match is playable: the floor (28 × 9, top at y = 0), baskets at x = ±9 with
/// hoops at height 3 and backboards at x = ±9.78, and two stick figures, blue at x = −3 and red at x = +3, seen by
/// the front camera at (0, 14, −25.16) turned (26, 0, 0) with a 50° field of view.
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

    /// <summary>The court, camera, baskets and ball without the figures.</summary>
    public static void BuildCourt(Scene scene)
    {
        scene.Clock.TargetFrameRate = 60;
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalPosition = CameraPosition;
        cam.Transform.LocalEulerAngles = CameraEuler;
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.BackgroundColor = Color.FromHex("#8EC5F0");
        });

        Shapes.Create(scene, "Ground", PrimitiveType.Box, new Vector3(0f, -0.32f, 8f), new Vector3(90f, 0.5f, 60f), Color.FromHex("#6FA85A"));
        Shapes.Create(scene, "Floor", PrimitiveType.Box, new Vector3(0f, -0.25f, 0f), new Vector3(28f, 0.5f, 9f), Color.FromHex("#D9A066")).SceneObject.Tag = "Floor";
        var line = Color.FromHex("#FFF6E8");
        Shapes.Create(scene, "Centre Line", PrimitiveType.Box, new Vector3(0f, 0.003f, 0f), new Vector3(0.08f, 0.01f, 9f), line);
        Shapes.Create(scene, "Centre Circle", PrimitiveMeshes.Torus(1.5f, 0.04f), new Vector3(0f, 0f, 0f), new Vector3(1f, 0.05f, 1f), line);
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Create(scene, "Key", PrimitiveType.Box, new Vector3(side * 11.1f, 0.002f, 0f), new Vector3(5.8f, 0.01f, 3.6f), Color.FromHex("#C4824A"));
        }
        Shapes.Create(scene, "Far Stand", PrimitiveType.Box, new Vector3(0f, 1.5f, 7.5f), new Vector3(34f, 3f, 1.5f), Color.FromHex("#4B5D7A"));

        CourtPieces.Basket(scene, "Player Basket", new Vector3(-9f, 3f, 0f), PlayerColor);
        CourtPieces.Basket(scene, "Opponent Basket", new Vector3(9f, 3f, 0f), OpponentColor);
        Shapes.Create(scene, "Ball", PrimitiveType.Sphere, new Vector3(0f, 3.2f, 0f), new Vector3(0.4f), Color.FromHex("#F07A1A")).CastShadows = true;
    }
}
