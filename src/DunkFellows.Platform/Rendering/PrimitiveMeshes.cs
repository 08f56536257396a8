using System.Numerics;

namespace DunkFellows.Platform.Rendering;

/// <summary>
/// The built-in shapes (<see cref="PrimitiveType"/>) and a few shapes with their own sizes. <see cref="Get"/> hands out
/// one shared mesh per shape for the whole program: never change it; <see cref="Create"/> makes a fresh one.
/// </summary>
public static class PrimitiveMeshes
{
    private static readonly Mesh?[] shared = new Mesh?[Enum.GetValues<PrimitiveType>().Length];

    /// <summary>The shared mesh of a built-in shape.</summary>
    public static Mesh Get(PrimitiveType type)
    {
        lock (shared)
        {
            return shared[(int)type] ??= Create(type);
        }
    }

    /// <summary>A new mesh of a built-in shape.</summary>
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => Box(Vector3.One),
        PrimitiveType.Sphere => Sphere(0.5f),
        PrimitiveType.Capsule => Capsule(0.5f, 2f),
        PrimitiveType.Cylinder => Cylinder(0.5f, 2f),
        PrimitiveType.Torus => Torus(0.5f, 0.1f),
        PrimitiveType.Quad => Quad(Vector2.One),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown shape."),
    };

    /// <summary>A box of the given sides, centred.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in axes)
        {
            // Two axes across the face, so that u runs to the right and v up when the face is seen from outside.
            Vector3 up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Vector3 right = Vector3.Cross(n, up);
            int i0 = b.Vertex((n - right - up) * h, n, new Vector2(0, 0));
            int i1 = b.Vertex((n + right - up) * h, n, new Vector2(1, 0));
            int i2 = b.Vertex((n + right + up) * h, n, new Vector2(1, 1));
            int i3 = b.Vertex((n - right + up) * h, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Box");
    }

    /// <summary>A sphere, centred.</summary>
    public static Mesh Sphere(float radius, int rings = 16, int slices = 24) => Capsule(radius, 2f * radius, rings / 2, slices, "Sphere");

    /// <summary>A capsule along y: <paramref name="height"/> from tip to tip (at least twice the radius), centred.</summary>
    public static Mesh Capsule(float radius, float height, int capRings = 8, int slices = 24) => Capsule(radius, height, capRings, slices, "Capsule");

    /// <summary>A cylinder along y with flat caps, centred.</summary>
    public static Mesh Cylinder(float radius, float height, int slices = 24)
    {
        var b = new MeshBuilder();
        float hy = height * 0.5f;
        for (int j = 0; j <= slices; j++)
        {
            float a = j * MathF.Tau / slices;
            var n = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            b.Vertex(n * radius + new Vector3(0, -hy, 0), n, new Vector2(j / (float)slices, 0f));
            b.Vertex(n * radius + new Vector3(0, hy, 0), n, new Vector2(j / (float)slices, 1f));
        }
        for (int j = 0; j < slices; j++) b.Quad(2 * j, 2 * j + 2, 2 * j + 3, 2 * j + 1);
        foreach (float sign in (ReadOnlySpan<float>)[1f, -1f])
        {
            var n = new Vector3(0, sign, 0);
            int centre = b.Vertex(new Vector3(0, sign * hy, 0), n, new Vector2(0.5f, 0.5f));
            int first = b.VertexCount;
            for (int j = 0; j <= slices; j++)
            {
                float a = j * MathF.Tau / slices;
                b.Vertex(new Vector3(MathF.Sin(a) * radius, sign * hy, MathF.Cos(a) * radius), n, new Vector2(0.5f + 0.5f * MathF.Sin(a), 0.5f + 0.5f * MathF.Cos(a)));
            }
            for (int j = 0; j < slices; j++) b.Triangle(centre, first + j, first + j + 1);
        }
        return b.Build("Cylinder");
    }

    /// <summary>A ring lying flat in the x-z plane around the y axis.</summary>
    public static Mesh Torus(float radius, float tubeRadius, int segments = 32, int sides = 12)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var centreDir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (int j = 0; j <= sides; j++)
            {
                float t = j * MathF.Tau / sides;
                Vector3 n = centreDir * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                b.Vertex(centreDir * radius + n * tubeRadius, n, new Vector2(i / (float)segments, j / (float)sides));
            }
        }
        int row = sides + 1;
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++) b.Quad(i * row + j, (i + 1) * row + j, (i + 1) * row + j + 1, i * row + j + 1);
        }
        return b.Build("Torus");
    }

    /// <summary>A square in the x-y plane facing −z, with u along +x and v along +y.</summary>
    public static Mesh Quad(Vector2 size)
    {
        var b = new MeshBuilder();
        Vector2 h = size * 0.5f;
        Vector3 n = -Vector3.UnitZ;
        int i0 = b.Vertex(new Vector3(-h.X, -h.Y, 0), n, new Vector2(0, 0));
        int i1 = b.Vertex(new Vector3(h.X, -h.Y, 0), n, new Vector2(1, 0));
        int i2 = b.Vertex(new Vector3(h.X, h.Y, 0), n, new Vector2(1, 1));
        int i3 = b.Vertex(new Vector3(-h.X, h.Y, 0), n, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3);
        return b.Build("Quad");
    }

    // A sphere split at the equator, the halves pushed apart to make the straight middle.
    private static Mesh Capsule(float radius, float height, int capRings, int slices, string name)
    {
        var b = new MeshBuilder();
        capRings = Math.Max(2, capRings);
        float middle = MathF.Max(0f, height * 0.5f - radius);
        float total = middle * 2f + radius * 2f;
        int rows = 0;
        for (int half = 0; half < 2; half++)
        {
            for (int i = 0; i <= capRings; i++)
            {
                // Latitude from the top pole (0) to the equator (π/2) for the top half, then on to the bottom pole.
                float lat = (half * capRings + i) * MathF.PI * 0.5f / capRings;
                float y = MathF.Cos(lat), ring = MathF.Sin(lat);
                float offset = half == 0 ? middle : -middle;
                for (int j = 0; j <= slices; j++)
                {
                    float a = j * MathF.Tau / slices;
                    var n = new Vector3(ring * MathF.Sin(a), y, ring * MathF.Cos(a));
                    Vector3 p = n * radius + new Vector3(0, offset, 0);
                    b.Vertex(p, n, new Vector2(j / (float)slices, total > 0f ? (p.Y + total * 0.5f) / total : 0.5f));
                }
                rows++;
            }
        }
        int row = slices + 1;
        for (int r = 0; r + 1 < rows; r++)
        {
            for (int j = 0; j < slices; j++)
            {
                int a = r * row + j, c = (r + 1) * row + j;
                // Skip the triangles that would collapse onto a pole.
                if (r != 0) b.Triangle(a, a + 1, c);
                if (r + 2 != rows) b.Triangle(a + 1, c + 1, c);
            }
        }
        return b.Build(name);
    }
}
