using System.Numerics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;
using static DunkFellows.Templates.CourtLookNoise;
using static DunkFellows.Scenes.ThemeShapes;

namespace DunkFellows.Scenes;

// The seaside: the arena on a sandy island ringed by shallows and surf, palms and umbrellas on the beach, a pier,
// boats and buoys out on the water.
public static partial class ThemeScenery
{
    /// <summary>The island's half sizes around the court's middle: it runs out to the back and ends of the stands and beyond.</summary>
    public const float IslandHalfLength = 42f, IslandHalfDepth = 33f;

    private static readonly Color Sand = Color.FromHex("#F1DDA8"), Foam = Color.FromHex("#E9FBFF"), Shallows = Color.FromHex("#7ADCE8");
    private static readonly Color PalmLeaf = Color.FromHex("#3FA34D"), PalmTrunk = Color.FromHex("#A9784A"), Plank = Color.FromHex("#B9854F");

    private static void ShoreBatch(CourtLookBatch b)
    {
        // Shallows, then surf, then the sand, each a little higher so the nearer one shows.
        Island(b, 11f, SeaTop + 0.008f, Shallows);
        Island(b, 2.2f, SeaTop + 0.016f, Foam);
        Island(b, 0f, LandTop, Sand);

        for (int i = 0; i < 26; i++)
        {
            // Palms along the beach behind the back stand and beside both ends.
            float a = (i + Hash(i, 1, 80) * 0.6f) / 26f * MathF.Tau;
            Vector3 p = IslandPoint(a, 0.82f + Hash(i, 2, 80) * 0.1f);
            if (p.Z < ArenaBackZ + 2f && MathF.Abs(p.X) < ArenaHalfLength + 3f) continue;
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(TowerScenery.Spot.X, TowerScenery.Spot.Z)) < TowerScenery.PlotRadius) continue;
            Palm(b, p, 4f + Hash(i, 3, 80) * 2f, Hash(i, 4, 80) * MathF.Tau);
        }
        Color[] stripes = [Color.FromHex("#F2545B"), Color.FromHex("#FFD23F"), Color.FromHex("#3E8EDE"), Color.FromHex("#FF8A3D")];
        for (int i = 0; i < 9; i++)
        {
            var p = new Vector3(-30f + i * 7.3f + Hash(i, 5, 80) * 2f, LandTop, ArenaBackZ + 7f + Hash(i, 6, 80) * 8f);
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(TowerScenery.Spot.X, TowerScenery.Spot.Z)) < TowerScenery.PlotRadius) continue;
            Umbrella(b, p, stripes[i % stripes.Length]);
        }
        Pier(b, -16f, ArenaBackZ + 9f, 56f);
        for (int i = 0; i < 14; i++)
        {
            var p = new Vector3(-110f + i * 16f + Hash(i, 7, 81) * 8f, SeaTop, 44f + Hash(i, 8, 81) * 40f);
            if (MathF.Abs(p.X + 16f) < 5f) p.X += 10f;
            if (i % 3 == 1) Motorboat(b, p, Hash(i, 9, 81) > 0.5f ? Color.FromHex("#F2545B") : Color.FromHex("#2F6FE0"));
            else Sailboat(b, p, 1f + Hash(i, 10, 81) * 0.5f, Hash(i, 11, 81) > 0.5f ? Color.White : Color.FromHex("#FFE07A"));
        }
        for (int i = 0; i < 10; i++)
        {
            var p = new Vector3(-45f + i * 10f + Hash(i, 12, 81) * 4f, SeaTop, IslandHalfDepth + 6f + Hash(i, 13, 81) * 3f);
            Frustum(b, p, 0.45f, 0.2f, 0f, 0.9f, 6, 0f, i % 2 == 0 ? Color.FromHex("#F2545B") : Color.White);
        }
    }

    // The island's outline, grown by `grow` metres, as one flat polygon at height y.
    private static void Island(CourtLookBatch b, float grow, float y, Color color)
    {
        const int n = 24;
        Span<Vector3> corners = stackalloc Vector3[n];
        for (int i = 0; i < n; i++)
        {
            Vector3 p = IslandPoint(i * MathF.Tau / n, 1f);
            Vector3 d = Vector3.Normalize(new Vector3(p.X / IslandHalfLength, 0f, p.Z / IslandHalfDepth));
            corners[i] = new Vector3(p.X + d.X * grow, y, p.Z + d.Z * grow);
        }
        b.Polygon(corners, Vector3.UnitY, color);
    }

    // A point at angle a round the island's rounded-box outline, `reach` of the way out from its middle.
    private static Vector3 IslandPoint(float a, float reach)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        // A superellipse: square-ish, so the beach runs straight behind the stands.
        float x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 0.6f), z = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 0.6f);
        return new Vector3(x * IslandHalfLength * reach, LandTop, z * IslandHalfDepth * reach);
    }

    // A trunk leaning as it rises, a crown of drooping leaves and a few coconuts.
    private static void Palm(CourtLookBatch b, Vector3 foot, float height, float lean)
    {
        var dir = new Vector3(MathF.Cos(lean), 0f, MathF.Sin(lean));
        const int segments = 5;
        Vector3 top = foot;
        for (int i = 0; i < segments; i++)
        {
            float t = (i + 0.5f) / segments;
            Vector3 c = foot + dir * (t * t * 0.9f) + new Vector3(0f, t * height, 0f);
            Block(b, c, new Vector3(0.17f, height / segments * 0.55f, 0.17f), i % 2 == 0 ? PalmTrunk : Shade(PalmTrunk, 0.85f));
            top = c + new Vector3(0f, height / segments * 0.5f, 0f);
        }
        for (int k = 0; k < 7; k++)
        {
            float a = lean + k * MathF.Tau / 7f;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            Vector3 side = Vector3.Cross(d, Vector3.UnitY) * 0.32f;
            Vector3 mid = top + d * 1.1f + new Vector3(0f, 0.35f, 0f), tip = top + d * 2.1f - new Vector3(0f, 0.5f, 0f);
            Color c = k % 2 == 0 ? PalmLeaf : Shade(PalmLeaf, 0.85f);
            b.Polygon([top - side * 0.4f, top + side * 0.4f, mid + side, mid - side], Vector3.UnitY, c);
            b.Polygon([mid - side, mid + side, tip], Vector3.UnitY + d, c);
        }
        Block(b, top - new Vector3(0f, 0.2f, 0f), new Vector3(0.22f, 0.16f, 0.22f), Color.FromHex("#6B4A2A"));
    }

    private static void Umbrella(CourtLookBatch b, Vector3 foot, Color color)
    {
        Block(b, foot + new Vector3(0f, 1.1f, 0f), new Vector3(0.05f, 1.1f, 0.05f), Color.White);
        const int sides = 8;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            Vector3 rim = foot + new Vector3(0f, 2f, 0f), apex = foot + new Vector3(0f, 2.55f, 0f);
            b.Polygon([rim + d0 * 1.3f, rim + d1 * 1.3f, apex], d0 + d1 + Vector3.UnitY, i % 2 == 0 ? color : Color.White);
        }
        Block(b, foot + new Vector3(0.9f, 0.02f, -0.4f), new Vector3(0.45f, 0.02f, 0.9f), color, CourtLookBatch.Faces.PosY);
    }

    // A plank walk on posts from the beach straight out to sea at x.
    private static void Pier(CourtLookBatch b, float x, float fromZ, float toZ)
    {
        b.Box(new Vector3(x - 1.3f, 0.45f, fromZ), new Vector3(x + 1.3f, 0.6f, toZ), Plank);
        for (float z = fromZ + 2f; z <= toZ; z += 4f)
        {
            for (int s = -1; s <= 1; s += 2) Block(b, new Vector3(x + s * 1.15f, 0.2f, z), new Vector3(0.12f, 0.45f, 0.12f), Shade(Plank, 0.7f));
        }
        for (int s = -1; s <= 1; s += 2) b.Box(new Vector3(x + s * 1.3f - 0.05f, 0.6f, fromZ), new Vector3(x + s * 1.3f + 0.05f, 1.2f, toZ), Color.White, CourtLookBatch.Faces.PosY | CourtLookBatch.Faces.NegZ | CourtLookBatch.Faces.NegX | CourtLookBatch.Faces.PosX);
    }

    // A hull along x, a mast and a sail on both faces, facing the camera side-on.
    private static void Sailboat(CourtLookBatch b, Vector3 at, float size, Color sail)
    {
        Vector3 s = new(size);
        b.Box(at + new Vector3(-1.6f, 0f, -0.55f) * s, at + new Vector3(1.6f, 0.55f, 0.55f) * s, Color.White);
        b.Box(at + new Vector3(-1.7f, 0.5f, -0.6f) * s, at + new Vector3(1.7f, 0.62f, 0.6f) * s, Color.FromHex("#2F6FE0"));
        Block(b, at + new Vector3(0.2f, 2.3f, 0f) * s, new Vector3(0.06f, 1.8f, 0.06f) * s, Color.FromHex("#5A4632"));
        Vector3 foot = at + new Vector3(0.1f, 0.8f, 0f) * s, head = at + new Vector3(0.1f, 4f, 0f) * s, clew = at + new Vector3(-1.5f, 0.8f, 0f) * s;
        b.Polygon([foot, head, clew], -Vector3.UnitZ, sail);
        b.Polygon([foot, head, clew], Vector3.UnitZ, sail);
        Vector3 jib = at + new Vector3(1.5f, 0.8f, 0f) * s;
        b.Polygon([foot + new Vector3(0.2f, 0f, 0f) * s, head, jib], -Vector3.UnitZ, Shade(sail, 0.92f));
        b.Polygon([foot + new Vector3(0.2f, 0f, 0f) * s, head, jib], Vector3.UnitZ, Shade(sail, 0.92f));
    }

    private static void Motorboat(CourtLookBatch b, Vector3 at, Color hull)
    {
        b.Box(at + new Vector3(-2f, 0f, -0.8f), at + new Vector3(2f, 0.6f, 0.8f), hull);
        b.Box(at + new Vector3(-0.9f, 0.6f, -0.6f), at + new Vector3(0.6f, 1.4f, 0.6f), Color.White);
        b.Box(at + new Vector3(-0.85f, 1.0f, -0.62f), at + new Vector3(0.55f, 1.25f, 0.62f), Color.FromHex("#3A5A7A"), CourtLookBatch.Faces.NegZ | CourtLookBatch.Faces.PosZ);
    }
}
