using System.Numerics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;
using Faces = DunkFellows.Templates.CourtLookBatch.Faces;

namespace DunkFellows.Scenes;

/// <summary>
/// Low-poly solids for the themes' scenery, added to a <see cref="CourtLookBatch"/>: upright n-sided frustums and
/// cones (hills, peaks, tree crowns, towers), gabled roofs, flat ground polygons. Bottoms are left out: they stand
/// on the ground and no camera looks up at them.
/// </summary>
internal static class ThemeShapes
{
    /// <summary>
    /// An upright n-sided frustum around <paramref name="foot"/>: radius <paramref name="r0"/> at y0 (above the
    /// foot), <paramref name="r1"/> at y1, turned by <paramref name="turn"/> radians; its top is closed unless r1 is 0.
    /// Side faces alternate slightly in shade so the facets read even under flat light.
    /// </summary>
    public static void Frustum(CourtLookBatch b, Vector3 foot, float r0, float r1, float y0, float y1, int sides, float turn, Color color, Color? top = null)
    {
        Span<Vector3> face = stackalloc Vector3[4];
        for (int i = 0; i < sides; i++)
        {
            float a0 = turn + i * MathF.Tau / sides, a1 = turn + (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            Vector3 outward = d0 + d1;
            Color c = i % 2 == 0 ? color : Shade(color, 0.93f);
            if (r1 <= 0f)
            {
                b.Polygon([foot + d0 * r0 + Up(y0), foot + d1 * r0 + Up(y0), foot + Up(y1)], outward, c);
                continue;
            }
            face[0] = foot + d0 * r0 + Up(y0);
            face[1] = foot + d1 * r0 + Up(y0);
            face[2] = foot + d1 * r1 + Up(y1);
            face[3] = foot + d0 * r1 + Up(y1);
            b.Polygon(face, outward, c);
        }
        if (r1 > 0f) Cap(b, foot + Up(y1), r1, sides, turn, top ?? color);
    }

    /// <summary>A cone from radius <paramref name="radius"/> at the foot to a point <paramref name="height"/> above it.</summary>
    public static void Cone(CourtLookBatch b, Vector3 foot, float radius, float height, int sides, float turn, Color color) =>
        Frustum(b, foot, radius, 0f, 0f, height, sides, turn, color);

    /// <summary>A peak: rock up to <paramref name="snowFrom"/> of its height, snow above, on <paramref name="sides"/> facets.</summary>
    public static void Peak(CourtLookBatch b, Vector3 foot, float radius, float height, int sides, float turn, Color rock, Color snow, float snowFrom)
    {
        float y = height * snowFrom, r = radius * (1f - snowFrom);
        Frustum(b, foot, radius, r, 0f, y, sides, turn, rock);
        Frustum(b, foot, r, 0f, y, height, sides, turn, snow);
    }

    /// <summary>A flat horizontal n-gon facing up (a lid, a pond, an island).</summary>
    public static void Cap(CourtLookBatch b, Vector3 centre, float radius, int sides, float turn, Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = turn + i * MathF.Tau / sides;
            corners[i] = centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius;
        }
        b.Polygon(corners, Vector3.UnitY, color);
    }

    /// <summary>
    /// A house: walls from <paramref name="min"/> to <paramref name="max"/> and a gabled roof along x, its ridge
    /// <paramref name="roofRise"/> above the walls, overhanging a little.
    /// </summary>
    public static void House(CourtLookBatch b, Vector3 min, Vector3 max, float roofRise, Color wall, Color roof)
    {
        b.Box(min, max, wall, Faces.All & ~Faces.NegY);
        const float eave = 0.2f;
        float midZ = (min.Z + max.Z) * 0.5f, top = max.Y + roofRise;
        float x0 = min.X - eave, x1 = max.X + eave, z0 = min.Z - eave, z1 = max.Z + eave, y = max.Y - eave * roofRise / ((max.Z - min.Z) * 0.5f);
        b.Polygon([new(x0, y, z0), new(x1, y, z0), new(x1, top, midZ), new(x0, top, midZ)], new Vector3(0f, 1f, -1f), roof);
        b.Polygon([new(x0, y, z1), new(x1, y, z1), new(x1, top, midZ), new(x0, top, midZ)], new Vector3(0f, 1f, 1f), Shade(roof, 0.9f));
        b.Polygon([new(min.X, max.Y, min.Z), new(min.X, max.Y, max.Z), new(min.X, top, midZ)], -Vector3.UnitX, wall);
        b.Polygon([new(max.X, max.Y, min.Z), new(max.X, max.Y, max.Z), new(max.X, top, midZ)], Vector3.UnitX, wall);
    }

    /// <summary>A box around <paramref name="centre"/> with half extents <paramref name="half"/>.</summary>
    public static void Block(CourtLookBatch b, Vector3 centre, Vector3 half, Color color, Faces faces = Faces.All & ~Faces.NegY) =>
        b.Box(centre - half, centre + half, color, faces);

    public static Color Shade(Color c, float f) => new(MathF.Min(1f, c.R * f), MathF.Min(1f, c.G * f), MathF.Min(1f, c.B * f), c.A);

    private static Vector3 Up(float y) => new(0f, y, 0f);
}
