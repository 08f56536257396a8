using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;
using static DunkFellows.Scenes.ThemeShapes;
using Faces = DunkFellows.Templates.CourtLookBatch.Faces;

namespace DunkFellows.Scenes;

/// <summary>
/// The landmarks, one per group of three levels, each on a stone plinth on the same plot behind the arena, right of
/// the middle, where the opening view sees it whole over the back stand: a clock tower, a lighthouse, a radio mast
/// and a castle keep. All wait inactive; the match shows the one of the current group. Each is one merged mesh.
/// </summary>
public static class TowerScenery
{
    /// <summary>Where every tower stands, and how much ground around it the themes' scenery leaves clear.</summary>
    public static readonly Vector3 Spot = new(8f, 0f, 25f);
    public const float PlotRadius = 6f;

    /// <summary>No tower rises higher: the opening view shows it all from any window shape.</summary>
    public const float MaxHeight = 12.5f;

    private static readonly Color Stone = Color.FromHex("#A9A49A"), Red = Color.FromHex("#E0453A"), White = Color.FromHex("#F6F4EE");

    public static SceneObject[] Build(Scene scene, Transform? parent = null)
    {
        Transform root = scene.CreateObject("Towers", parent).Transform;
        return
        [
            Tower(scene, root, "Clock Tower", ClockTower),
            Tower(scene, root, "Lighthouse", Lighthouse),
            Tower(scene, root, "Radio Mast", RadioMast),
            Tower(scene, root, "Castle Keep", CastleKeep),
        ];
    }

    private static SceneObject Tower(Scene scene, Transform root, string name, Action<CourtLookBatch> fill)
    {
        SceneObject o = SceneryBatches.Get(name, b =>
        {
            // A plinth of stone blocks: it stands as well in a lawn as in the shallows.
            Frustum(b, Vector3.Zero + new Vector3(0f, -0.05f, 0f), 3.6f, 3.1f, 0f, 0.8f, 8, 0.2f, Stone, Shade(Stone, 1.08f));
            fill(b);
        }).Show(scene, name, root);
        o.Transform.LocalPosition = Spot;
        o.SetActive(false);
        return o;
    }

    // Cream walls, a band of brick red, a clock face on each side and a pointed slate roof.
    private static void ClockTower(CourtLookBatch b)
    {
        Color wall = Color.FromHex("#F0DFC0"), brick = Color.FromHex("#C8553D"), slate = Color.FromHex("#3F5A8A");
        b.Box(new Vector3(-1.6f, 0.8f, -1.6f), new Vector3(1.6f, 7.4f, 1.6f), wall, Faces.All & ~Faces.NegY);
        foreach (float y in (ReadOnlySpan<float>)[0.8f, 4.2f]) b.Box(new Vector3(-1.7f, y, -1.7f), new Vector3(1.7f, y + 0.4f, 1.7f), brick);
        b.Box(new Vector3(-1.8f, 7.4f, -1.8f), new Vector3(1.8f, 9.4f, 1.8f), brick, Faces.All & ~Faces.NegY);
        // Clock faces on the front and the sides, set at 10 past 10.
        foreach (var (n, right) in (ReadOnlySpan<(Vector3, Vector3)>)[(-Vector3.UnitZ, Vector3.UnitX), (Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitX, -Vector3.UnitZ)])
        {
            Vector3 c = new Vector3(0f, 8.4f, 0f) + n * 1.82f;
            Disc(b, c, n, right, 0.8f, White);
            Hand(b, c + n * 0.01f, n, right, 0.55f, MathF.PI / 6f);
            Hand(b, c + n * 0.01f, n, right, 0.4f, MathF.PI * 0.5f + 1.05f);
        }
        for (int i = 0; i < 4; i++) b.Box(new Vector3(-1.2f + i * 0.7f, 5.2f, -1.62f), new Vector3(-0.9f + i * 0.7f, 6.6f, -1.6f), Color.FromHex("#5B6B8C"), Faces.NegZ);
        Frustum(b, new Vector3(0f, 9.4f, 0f), 2.5f, 0f, 0f, 3.1f, 4, MathF.PI / 4f, slate);
    }

    // A white tower tapering up with red bands, a gallery, the lamp room and a red cap.
    private static void Lighthouse(CourtLookBatch b)
    {
        const float foot = 0.8f, top = 9f;
        const int bands = 4;
        for (int i = 0; i < bands; i++)
        {
            float y0 = foot + (top - foot) * i / bands, y1 = foot + (top - foot) * (i + 1) / bands;
            float r0 = 1.9f - 0.7f * i / bands, r1 = 1.9f - 0.7f * (i + 1) / bands;
            Frustum(b, Vector3.Zero, r0, r1, y0, y1, 10, 0f, i % 2 == 0 ? White : Red);
        }
        Frustum(b, Vector3.Zero, 1.7f, 1.7f, top, top + 0.25f, 10, 0f, Color.FromHex("#2E3440"));
        Frustum(b, Vector3.Zero, 0.95f, 0.95f, top + 0.25f, top + 1.5f, 8, 0f, Color.FromHex("#FFE27A"));
        Frustum(b, Vector3.Zero, 1.15f, 0f, top + 1.5f, top + 2.6f, 8, 0f, Red);
        b.Box(new Vector3(-0.35f, foot, -1.82f), new Vector3(0.35f, foot + 1.4f, -1.7f), Color.FromHex("#3A4150"), Faces.NegZ);
    }

    // A tapering lattice mast in red and white, dishes part way up and a warning light at the top.
    private static void RadioMast(CourtLookBatch b)
    {
        const float foot = 0.8f, top = 11.6f, w0 = 1.3f, w1 = 0.25f;
        int sections = 8;
        for (int i = 0; i < sections; i++)
        {
            float y0 = foot + (top - foot) * i / sections, y1 = foot + (top - foot) * (i + 1) / sections;
            float h0 = w0 + (w1 - w0) * i / sections, h1 = w0 + (w1 - w0) * (i + 1) / sections;
            Color c = i % 2 == 0 ? Red : White;
            // Four corner legs and a cross brace on the front and the sides.
            foreach (var (sx, sz) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
            {
                b.Box(new Vector3(sx * h1 - 0.09f, y0, sz * h1 - 0.09f) + new Vector3(sx * (h0 - h1) * 0.5f, 0f, sz * (h0 - h1) * 0.5f),
                    new Vector3(sx * h1 + 0.09f, y1, sz * h1 + 0.09f) + new Vector3(sx * (h0 - h1) * 0.5f, 0f, sz * (h0 - h1) * 0.5f), c);
            }
            float hm = (h0 + h1) * 0.5f, ym = (y0 + y1) * 0.5f;
            b.Box(new Vector3(-hm, ym - 0.06f, -hm - 0.05f), new Vector3(hm, ym + 0.06f, -hm + 0.05f), c);
            b.Box(new Vector3(-hm - 0.05f, ym - 0.06f, -hm), new Vector3(-hm + 0.05f, ym + 0.06f, hm), c);
            b.Box(new Vector3(hm - 0.05f, ym - 0.06f, -hm), new Vector3(hm + 0.05f, ym + 0.06f, hm), c);
        }
        b.Box(new Vector3(-1.6f, foot, -1.6f), new Vector3(1.6f, foot + 0.3f, 1.6f), Color.FromHex("#6C7480"));
        foreach (var (y, side) in (ReadOnlySpan<(float, float)>)[(6.2f, -1f), (8.1f, 1f)])
        {
            var c = new Vector3(side * 1.05f, y, -0.4f);
            Frustum(b, c - new Vector3(0f, 0.75f, 0f), 0.15f, 0.8f, 0f, 0.75f, 8, 0f, White);
            Frustum(b, c, 0.8f, 0.8f, 0f, 0.06f, 8, 0f, Color.FromHex("#D8DCE3"));
        }
        b.Box(new Vector3(-0.06f, top, -0.06f), new Vector3(0.06f, top + 0.7f, 0.06f), White);
        Frustum(b, new Vector3(0f, top + 0.7f, 0f), 0.22f, 0.22f, 0f, 0.3f, 6, 0f, Color.FromHex("#FF3B30"));
    }

    // A square stone keep with corner turrets, battlements, arrow slits and a pennant.
    private static void CastleKeep(CourtLookBatch b)
    {
        Color stone = Color.FromHex("#B9B3A6"), dark = Color.FromHex("#4A4640"), roof = Color.FromHex("#3F5A8A");
        const float top = 7f;
        b.Box(new Vector3(-2.4f, 0.8f, -2.4f), new Vector3(2.4f, top, 2.4f), stone, Faces.All & ~Faces.NegY);
        for (int i = -2; i <= 2; i++)
        {
            b.Box(new Vector3(i * 0.95f - 0.3f, top, -2.45f), new Vector3(i * 0.95f + 0.3f, top + 0.6f, -1.95f), stone);
            b.Box(new Vector3(-2.45f, top, i * 0.95f - 0.3f), new Vector3(-1.95f, top + 0.6f, i * 0.95f + 0.3f), stone);
            b.Box(new Vector3(1.95f, top, i * 0.95f - 0.3f), new Vector3(2.45f, top + 0.6f, i * 0.95f + 0.3f), stone);
        }
        foreach (var (sx, sz) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            var c = new Vector3(sx * 2.4f, 0f, sz * 2.4f);
            Frustum(b, c, 0.95f, 0.95f, 0.8f, top + 1.6f, 8, 0f, Shade(stone, 0.95f));
            Frustum(b, c, 1.15f, 0f, top + 1.6f, top + 3.2f, 8, 0f, roof);
        }
        b.Box(new Vector3(-0.7f, 0.8f, -2.42f), new Vector3(0.7f, 2.6f, -2.4f), dark, Faces.NegZ);
        for (int i = -1; i <= 1; i += 2) b.Box(new Vector3(i * 1.1f - 0.12f, 4f, -2.42f), new Vector3(i * 1.1f + 0.12f, 5.2f, -2.4f), dark, Faces.NegZ);
        b.Box(new Vector3(-0.05f, top, 0f), new Vector3(0.05f, top + 3.5f, 0.1f), dark);
        b.Polygon([new(0f, top + 3.4f, 0.05f), new(0f, top + 2.6f, 0.05f), new(1.6f, top + 3f, 0.05f)], -Vector3.UnitZ, Color.FromHex("#FFD23F"));
        b.Polygon([new(0f, top + 3.4f, 0.05f), new(0f, top + 2.6f, 0.05f), new(1.6f, top + 3f, 0.05f)], Vector3.UnitZ, Color.FromHex("#FFD23F"));
    }

    // A flat disc facing n, in the plane spanned by `right` and the up it makes with n.
    private static void Disc(CourtLookBatch b, Vector3 centre, Vector3 n, Vector3 right, float radius, Color color)
    {
        Vector3 up = Vector3.Cross(right, n);
        if (up.Y < 0f) up = -up;
        Span<Vector3> corners = stackalloc Vector3[12];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = i * MathF.Tau / corners.Length;
            corners[i] = centre + (right * MathF.Cos(a) + up * MathF.Sin(a)) * radius;
        }
        b.Polygon(corners, n, color);
    }

    // A clock hand from the centre at angle a (from `right` towards up).
    private static void Hand(CourtLookBatch b, Vector3 centre, Vector3 n, Vector3 right, float length, float a)
    {
        Vector3 up = Vector3.Cross(right, n);
        if (up.Y < 0f) up = -up;
        Vector3 d = right * MathF.Cos(a) + up * MathF.Sin(a), w = Vector3.Cross(n, d) * 0.06f;
        b.Polygon([centre - w, centre + w, centre + d * length + w * 0.5f, centre + d * length - w * 0.5f], n, Color.FromHex("#2E3440"));
    }
}
