using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Scenes;

/// <summary>A basket's score badge: a picture above the hoop facing the camera, hidden until a goal.</summary>
public static class ScoreBadge
{
    /// <summary>The badge's home above the hoop, and how far towards the middle of the court it slides.</summary>
    public static readonly Vector3 Home = new(0f, 1.5f, -0.4f);
    public const float SlideTowardsCentre = 2.5f;

    private static Texture2D[]? pictures;
    private static readonly Lazy<Mesh> quadMesh = new(() => PrimitiveMeshes.Quad(new Vector2(2.4f, 1.2f)));

    public static ScoreQuad Create(Scene scene, Transform basket, float side)
    {
        Texture2D[] p = pictures ??= [Picture("+1"), Picture("+2"), Picture("+3"), Picture("-1")];
        MeshRenderer quad = Shapes.Create(scene, "Score Badge", quadMesh.Value, Home, Vector3.One, Color.White, basket);
        quad.Material = new Material(Color.White) { Name = "Score Badge", MainTexture = p[0], Blend = BlendMode.Transparent, Lit = false, DoubleSided = true };
        quad.CastShadows = false;
        ScoreQuad badge = quad.SceneObject.AddComponent<ScoreQuad>(q =>
        {
            q.texture1 = p[0];
            q.texture2 = p[1];
            q.texture3 = p[2];
            q.texture4 = p[3];
            q.targetX = -side * SlideTowardsCentre;
        });
        quad.SceneObject.SetActive(false);
        return badge;
    }

    private static readonly Color Ink = Color.FromHex("#1E2433");

    // A white pill with a dark rim and dark figures: the badge's colour tints the pill per goal value, and the dark
    // parts keep it readable against the crowd.
    private static Texture2D Picture(string text)
    {
        const int w = 256, h = 128;
        var t = new Texture2D(w, h) { Name = "Badge " + text, Caption = text, CaptionColor = Ink, Repeat = false };
        float r = h * 0.5f - 4f;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float cx = Math.Clamp(px, h * 0.5f, w - h * 0.5f);
                float d = MathF.Sqrt((px - cx) * (px - cx) + (py - h * 0.5f) * (py - h * 0.5f));
                float inside = r - d;
                Color c = Color.Lerp(Ink, Color.White, Math.Clamp(inside - 6f + 0.5f, 0f, 1f));
                t.SetPixel(x, y, c.WithAlpha(Math.Clamp(inside + 0.5f, 0f, 1f)));
            }
        }
        t.Apply();
        return t;
    }
}
