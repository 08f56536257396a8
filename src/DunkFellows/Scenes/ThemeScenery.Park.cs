using System.Numerics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;
using static DunkFellows.Templates.CourtLookNoise;
using static DunkFellows.Scenes.ThemeShapes;

namespace DunkFellows.Scenes;

// The park: hedges and flower beds round the arena, round-crowned trees, green hills on the horizon.
public static partial class ThemeScenery
{
    private static readonly Color[] Leaves =
    [
        Color.FromHex("#4FA64A"), Color.FromHex("#3E9444"), Color.FromHex("#62B84E"), Color.FromHex("#7CC35A"), Color.FromHex("#E9A23B"),
    ];

    private static readonly Color[] Flowers =
    [
        Color.FromHex("#F25C8A"), Color.FromHex("#FFD23F"), Color.FromHex("#FF7B39"), Color.FromHex("#FFFFFF"), Color.FromHex("#B286E8"),
    ];

    private static readonly Color Trunk = Color.FromHex("#8A5A36"), Hedge = Color.FromHex("#3C8A3E"), Path = Color.FromHex("#E8D7A6");

    private static void HedgeBatch(CourtLookBatch b)
    {
        // A gravel path right round the arena, a hedge on its outer side with a flower bed in front.
        const float pathIn = ArenaBackZ + 0.5f, pathOut = pathIn + 2.5f, side = ArenaHalfLength + 1f;
        b.Box(new Vector3(-side - 2.5f, LandTop, pathIn), new Vector3(side + 2.5f, LandTop + 0.01f, pathOut), Path, CourtLookBatch.Faces.PosY);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(Math.Min(s * side, s * (side + 2.5f)), LandTop, -24f), new Vector3(Math.Max(s * side, s * (side + 2.5f)), LandTop + 0.01f, pathIn),
                Path, CourtLookBatch.Faces.PosY);
        }
        // Hedges in lengths with gaps, so the path runs out into the park.
        for (float x = -side - 2.5f; x < side + 2.5f; x += 7f)
        {
            Block(b, new Vector3(x + 2.8f, 0.55f, pathOut + 0.5f), new Vector3(2.7f, 0.55f, 0.45f), Hedge);
            FlowerBed(b, new Vector3(x + 2.8f, 0f, pathOut - 0.45f), 2.4f, true, (int)x);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            for (float z = -22f; z < pathOut; z += 7f)
            {
                float x = s * (side + 3f);
                Block(b, new Vector3(x, 0.55f, z + 2.8f), new Vector3(0.45f, 0.55f, 2.7f), Hedge);
                FlowerBed(b, new Vector3(x - s * 0.95f, 0f, z + 2.8f), 2.4f, false, (int)z * s);
            }
        }
        // Lamp posts along the back path.
        for (float x = -side; x <= side; x += 8f)
        {
            Block(b, new Vector3(x, 1.2f, pathOut - 0.2f), new Vector3(0.06f, 1.2f, 0.06f), Color.FromHex("#2E3440"));
            Block(b, new Vector3(x, 2.5f, pathOut - 0.2f), new Vector3(0.2f, 0.2f, 0.2f), Color.FromHex("#FFF6D8"));
        }
    }

    // A row of flowers along x (or z), one small block each, in a bed of dark soil.
    private static void FlowerBed(CourtLookBatch b, Vector3 centre, float half, bool alongX, int seed)
    {
        Vector3 along = alongX ? Vector3.UnitX : Vector3.UnitZ, across = alongX ? Vector3.UnitZ : Vector3.UnitX;
        Block(b, centre + new Vector3(0f, 0.06f, 0f), along * half + across * 0.35f + new Vector3(0f, 0.06f, 0f), Color.FromHex("#6B4A32"));
        int n = 0;
        for (float t = -half + 0.25f; t < half; t += 0.45f, n++)
        {
            Color c = Flowers[(int)(Hash(seed, n, 50) * Flowers.Length)];
            Vector3 p = centre + along * t + across * ((Hash(seed, n, 51) - 0.5f) * 0.3f) + new Vector3(0f, 0.24f, 0f);
            Block(b, p, new Vector3(0.13f, 0.12f, 0.13f), c);
        }
    }

    private static void ParkTreeBatch(CourtLookBatch b)
    {
        foreach (Vector3 spot in Scatter(salt: 60, spacing: 6f, keep: 0.6f))
        {
            int i = (int)spot.X * 31 + (int)spot.Z;
            float size = 1.2f + Hash(i, 1, 61) * 1.1f;
            ParkTree(b, spot, size, Leaves[(int)(Hash(i, 2, 61) * Leaves.Length)], Hash(i, 3, 61));
        }
    }

    // A trunk and a round, faceted crown.
    private static void ParkTree(CourtLookBatch b, Vector3 foot, float r, Color leaves, float turn)
    {
        float trunk = 1f + r * 0.5f;
        Block(b, foot + new Vector3(0f, trunk * 0.5f + 0.2f, 0f), new Vector3(0.2f, trunk * 0.5f + 0.2f, 0.2f) * new Vector3(r * 0.8f, 1f, r * 0.8f), Trunk);
        Frustum(b, foot, r * 0.55f, r, trunk, trunk + r * 0.7f, 7, turn, Shade(leaves, 0.9f));
        Frustum(b, foot, r, r * 0.45f, trunk + r * 0.7f, trunk + r * 1.9f, 7, turn, leaves);
    }

    private static void HillBatch(CourtLookBatch b)
    {
        Color[] greens = [Color.FromHex("#7DBA55"), Color.FromHex("#6AAE4C"), Color.FromHex("#8CC660"), Color.FromHex("#5FA04A")];
        // Two ranks: nearer, lower hills, and taller ones on the horizon showing over them.
        for (int rank = 0; rank < 2; rank++)
        {
            float z = rank == 0 ? 60f : 88f;
            for (int i = 0; i < 16; i++)
            {
                float x = -200f + i * 26f + Hash(i, rank, 70) * 14f;
                float r = (rank == 0 ? 14f : 22f) + Hash(i, rank, 71) * 10f;
                float h = (rank == 0 ? 1.6f : 3.2f) + Hash(i, rank, 72) * (rank == 0 ? 2f : 3.5f);
                Color c = greens[(i + rank) % greens.Length];
                // A low dome: a steep skirt, then a gentle crown.
                var foot = new Vector3(x, LandTop, z + Hash(i, rank, 73) * 8f);
                float turn = Hash(i, rank, 74);
                Frustum(b, foot, r, r * 0.72f, 0f, h * 0.6f, 10, turn, Shade(c, 0.94f));
                Frustum(b, foot, r * 0.72f, r * 0.3f, h * 0.6f, h, 10, turn, c);
            }
        }
    }

    /// <summary>
    /// Spots for trees and the like outside the arena: a jittered grid behind it (z from the arena's back out to 78)
    /// and beside both ends, keeping <paramref name="keep"/> of the cells, clear of the tower's plot.
    /// </summary>
    private static IEnumerable<Vector3> Scatter(int salt, float spacing, float keep, float farZ = 78f)
    {
        for (float z = -26f; z < farZ; z += spacing)
        {
            for (float x = -110f; x < 110f; x += spacing)
            {
                int ix = (int)MathF.Round(x / spacing), iz = (int)MathF.Round(z / spacing);
                if (Hash(ix, iz, salt) > keep) continue;
                var p = new Vector3(x + (Hash(ix, iz, salt + 1) - 0.5f) * spacing * 0.8f, LandTop, z + (Hash(ix, iz, salt + 2) - 0.5f) * spacing * 0.8f);
                bool behind = p.Z > ArenaBackZ + 5f, beside = MathF.Abs(p.X) > ArenaHalfLength + 6f;
                if (!behind && !beside) continue;
                if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(TowerScenery.Spot.X, TowerScenery.Spot.Z)) < TowerScenery.PlotRadius) continue;
                yield return p;
            }
        }
    }
}
