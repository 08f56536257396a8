/*
 * Fills three merged meshes for the mountain valley; Build passes PeakBatch, PineBatch and
 * ChaletBatch to Piece as fill callbacks. The peaks form a piece of their own, while pines and
 * chalets are created active under the "Valley" object and show or hide with it. The callbacks
 * share only read-only colours, so none relies on another having run. Placement comes from fixed
 * tables and loop steps varied by Hash, with Scatter choosing the pine spots.
 */
using System.Numerics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;
using static DunkFellows.Templates.CourtLookNoise;
using static DunkFellows.Scenes.ThemeShapes;

namespace DunkFellows.Scenes;

// The mountain valley: pine woods and chalets on the valley floor, foothills behind, snowy peaks all round.
public static partial class ThemeScenery
{
    private static readonly Color Rock = Color.FromHex("#8D95A8"), Snow = Color.FromHex("#F5F8FC"), Foothill = Color.FromHex("#7F9277");
    private static readonly Color[] Needles = [Color.FromHex("#2F6B45"), Color.FromHex("#3A7A4E"), Color.FromHex("#2A5E3F")];

    private static void PeakBatch(CourtLookBatch b)
    {
        // Foothills close behind the arena, where the play camera sees their slopes over the stands.
        for (int i = 0; i < 12; i++)
        {
            // The second Hash argument separates the draws: foothills use 1 to 5 and the main
            // range 6 to 10 under the same salt, so reusing a number would tie two properties
            // together.
            var foot = new Vector3(-88f + i * 16f + Hash(i, 1, 90) * 8f, LandTop, 38f + Hash(i, 2, 90) * 14f);
            // Foothills within 12 of the tower in x move back, whatever their z: one at z = 40
            // goes to 52.
            if (MathF.Abs(foot.X - TowerScenery.Spot.X) < 12f) foot.Z += 12f;
            float r = 10f + Hash(i, 3, 90) * 6f;
            Peak(b, foot, r, 4.5f + Hash(i, 4, 90) * 4f, 6, Hash(i, 5, 90) * MathF.Tau, Foothill, Shade(Snow, 0.97f), 0.82f);
        }
        // The main range: snow-capped, some summits under the opening view's top so the sky shows between them.
        for (int i = 0; i < 15; i++)
        {
            var foot = new Vector3(-170f + i * 24f + Hash(i, 6, 90) * 12f, LandTop, 64f + Hash(i, 7, 90) * 22f);
            float r = 18f + Hash(i, 8, 90) * 10f;
            // Facets cycle 5, 6, 7 while the rock shade alternates, so a combination repeats only
            // after six peaks. With height 10 and radius 20, snow starts at 5.2, where the radius
            // is 9.6.
            Peak(b, foot, r, 7.5f + Hash(i, 9, 90) * 7f, 5 + i % 3, Hash(i, 10, 90) * MathF.Tau, i % 2 == 0 ? Rock : Shade(Rock, 0.9f), Snow, 0.52f);
        }
        // Flanking peaks beside the ends, framing a wide window.
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i < 4; i++)
            {
                // Hash takes s as well, so the two sides differ instead of mirroring each other.
                var foot = new Vector3(s * (62f + i * 18f + Hash(i, s, 91) * 8f), LandTop, -12f + i * 14f);
                Peak(b, foot, 18f + Hash(i, s, 92) * 8f, 14f + Hash(i, s, 93) * 8f, 6, Hash(i, s, 94) * MathF.Tau, Shade(Rock, 0.95f), Snow, 0.6f);
            }
        }
    }

    private static void PineBatch(CourtLookBatch b)
    {
        foreach (Vector3 spot in Scatter(salt: 95, spacing: 4.5f, keep: 0.55f, farZ: 52f))
        {
            // Keyed by position, not by a counter, so a pine keeps its look when other spots come
            // or go.
            int i = (int)spot.X * 37 + (int)spot.Z;
            Pine(b, spot, 0.8f + Hash(i, 1, 96) * 0.7f, Needles[(int)(Hash(i, 2, 96) * Needles.Length)], Hash(i, 3, 96), Hash(i, 4, 96) < 0.3f);
        }
    }

    // A short trunk and three stacked cones, the top one dusted with snow now and then.
    private static void Pine(CourtLookBatch b, Vector3 foot, float size, Color needles, float turn, bool snowy)
    {
        Block(b, foot + new Vector3(0f, 0.5f * size, 0f), new Vector3(0.16f, 0.5f * size, 0.16f) * new Vector3(size, 1f, size), Trunk);
        for (int k = 0; k < 3; k++)
        {
            // Cones must overlap to leave no gap: at size 1 they span 0.8 to 2.8, 2.05 to 3.85 and
            // 3.3 to 4.9.
            float r = (1.5f - k * 0.38f) * size, y = (0.8f + k * 1.25f) * size, h = (2f - k * 0.2f) * size;
            Color c = snowy && k == 2 ? Snow : Shade(needles, 1f + k * 0.06f);
            Cone(b, foot + new Vector3(0f, y, 0f), r, h, 6, turn + k * 0.5f, c);
        }
    }

    private static void ChaletBatch(CourtLookBatch b)
    {
        Color wood = Color.FromHex("#B07A4A"), roof = Color.FromHex("#9A3B2E"), boulder = Color.FromHex("#9AA0A8");
        (float X, float Z)[] houses = [(-30f, 22f), (-44f, 30f), (21f, 20f), (38f, 33f), (-33f, -6f), (33f, 2f), (-58f, 18f), (56f, 24f)];
        for (int i = 0; i < houses.Length; i++)
        {
            (float x, float z) = houses[i];
            // w and d are half sizes, but h is the height of the wall top.
            float w = 2.2f + Hash(i, 1, 97) * 1.2f, d = 1.8f + Hash(i, 2, 97) * 0.8f, h = 1.8f + Hash(i, 3, 97);
            House(b, new Vector3(x - w, LandTop, z - d), new Vector3(x + w, h, z + d), 1.6f, wood, roof);
            // A balcony rail and windows facing the arena.
            b.Box(new Vector3(x - w * 0.8f, h * 0.55f, z - d - 0.3f), new Vector3(x + w * 0.8f, h * 0.6f, z - d), Color.FromHex("#F4ECDC"));
            // Panes stand 0.02 proud of the wall so the two surfaces don't coincide.
            for (int k = -1; k <= 1; k += 2) b.Box(new Vector3(x + k * w * 0.45f - 0.3f, h * 0.62f, z - d - 0.02f), new Vector3(x + k * w * 0.45f + 0.3f, h * 0.9f, z - d), Color.FromHex("#FFE8A3"), CourtLookBatch.Faces.NegZ);
        }
        for (int i = 0; i < 24; i++)
        {
            float a = i / 24f * MathF.Tau;
            // The absolute sine folds the circle behind the arena: i = 6 and i = 18 both land near
            // x = 0, at z = 47.5 or more.
            var p = new Vector3(MathF.Cos(a) * (ArenaHalfLength + 8f + Hash(i, 4, 97) * 20f), LandTop, ArenaBackZ + 4f + MathF.Abs(MathF.Sin(a)) * 30f + Hash(i, 5, 97) * 6f);
            Frustum(b, p, 0.8f + Hash(i, 6, 97), 0.4f, 0f, 0.7f + Hash(i, 7, 97) * 0.8f, 5, Hash(i, 8, 97) * MathF.Tau, boulder);
        }
    }
}
