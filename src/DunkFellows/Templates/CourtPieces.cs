using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Templates;

/// <summary>Look-only pieces of the court shared by the scenes that show one: the basket with its net, stick figures.</summary>
public static class CourtPieces
{
    /// <summary>Names of the net's two blend shapes: a bulge outwards and a stretch downwards.</summary>
    public const string BulgeShape = "Bulge";
    public const string StretchShape = "Stretch";

    /// <summary>
    /// An open, tapering tube hanging from a hoop of radius <paramref name="topRadius"/>, with the two blend shapes
    /// (index 0 bulges the middle out, index 1 pulls the bottom down).
    /// </summary>
    public static Mesh NetMesh(float topRadius = 0.46f, float bottomRadius = 0.28f, float depth = 0.5f, int segments = 20, int rows = 6)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rows; r++)
        {
            float v = r / (float)rows;
            float radius = topRadius + (bottomRadius - topRadius) * v;
            for (int s = 0; s <= segments; s++)
            {
                float a = s * MathF.Tau / segments;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                b.Vertex(dir * radius + new Vector3(0f, -depth * v, 0f), dir, new Vector2(s / (float)segments * 4f, 1f - v));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rows; r++)
        {
            for (int s = 0; s < segments; s++) b.Quad(r * row + s, r * row + s + 1, (r + 1) * row + s + 1, (r + 1) * row + s);
        }
        Mesh mesh = b.Build("Net");
        var bulge = new Vector3[mesh.VertexCount];
        var stretch = new Vector3[mesh.VertexCount];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            float v = (i / row) / (float)rows;
            Vector3 outwards = mesh.Normals[i];
            bulge[i] = outwards * (0.12f * MathF.Sin(v * MathF.PI));
            stretch[i] = new Vector3(0f, -0.25f * v, 0f);
        }
        mesh.AddBlendShape(BulgeShape, bulge);
        mesh.AddBlendShape(StretchShape, stretch);
        return mesh;
    }

    private static readonly Lazy<Texture2D> netTexture = new(MakeNetTexture);

    /// <summary>A see-through white diamond mesh picture for the net, made once and shared; never change it.</summary>
    public static Texture2D NetTexture() => netTexture.Value;

    private static Texture2D MakeNetTexture()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "Net" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance to the two diagonal strands, which wrap at the picture's edges.
                float a = Wrap(x + y + 1f, 32f), b = Wrap(x - y, 32f);
                float d = MathF.Min(a, b) / MathF.Sqrt(2f);
                float alpha = Math.Clamp(2.2f - d, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        t.Apply();
        return t;
    }

    private static float Wrap(float v, float period)
    {
        float m = v - MathF.Floor(v / period) * period;
        return MathF.Min(m, period - m);
    }

    /// <summary>
    /// A basket for the hoop centred at <paramref name="hoop"/> (3 m up at |x| = 9 on the court), visual meshes only:
    /// the orange ring (radius 0.48, tube 0.035) on a small bracket, the net hanging from it, the backboard 0.06 ×
    /// 1.05 × 1.8 with its front face 0.75 m beyond the hoop centre (away from the middle of the court), white with a
    /// border and the shooter's square in <paramref name="accent"/>, and the arm and padded pole standing outside the
    /// court 3.9 m beyond the hoop, down to the floor at y = 0. Returns the net, whose blend shapes bulge and stretch it.
    /// </summary>
    public static SkinnedMeshRenderer Basket(Scene scene, string name, Vector3 hoop, Color accent)
    {
        SceneObject root = scene.CreateObject(name);
        root.Transform.LocalPosition = hoop;
        Transform t = root.Transform;
        float outward = hoop.X < 0f ? -1f : 1f;
        var orange = Color.FromHex("#FF5A1F");
        Shapes.Create(scene, "Ring", ringMesh.Value, Vector3.Zero, Vector3.One, orange, t);
        Shapes.Create(scene, "Bracket", PrimitiveType.Box, new Vector3(outward * 0.615f, -0.02f, 0f), new Vector3(0.27f, 0.05f, 0.16f), orange, t);

        MeshRenderer board = Shapes.Create(scene, "Backboard", PrimitiveType.Box, new Vector3(outward * 0.78f, 0.375f, 0f), new Vector3(0.06f, 1.05f, 1.8f), Color.White, t);
        board.Material.MainTexture = CourtTextures.Backboard(accent);

        // Arm, braces and pole are one mesh: they share a colour and never move.
        var steel = Color.FromHex("#2E3442");
        // No blob shadow: one disc the size of the whole support would darken the key.
        Shapes.Create(scene, "Support", SupportMesh(outward, hoop.Y), Vector3.Zero, Vector3.One, steel, t);
        Shapes.Create(scene, "Pole Pad", PrimitiveType.Box, new Vector3(outward * PoleOut, 0.9f - hoop.Y, 0f), new Vector3(0.42f, 1.8f, 0.42f), accent, t);

        SceneObject net = scene.CreateObject("Net", t);
        return net.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.Mesh = netMesh.Value;
            r.Material = new Material(Color.White) { Name = "Net", MainTexture = NetTexture(), Blend = BlendMode.Transparent, DoubleSided = true };
            r.Material.MainTextureScale = new Vector2(1f, 0.75f);
        });
    }

    /// <summary>The ring's radius to the tube's centre line and the tube's radius, as the ring's colliders.</summary>
    public const float RingRadius = 0.48f, RingTube = 0.035f;

    private static readonly Lazy<Mesh> ringMesh = new(() => PrimitiveMeshes.Torus(RingRadius, RingTube, 40));

    // One net mesh serves every basket: the blend shape weights live on each renderer.
    private static readonly Lazy<Mesh> netMesh = new(() => NetMesh(RingRadius - RingTube * 0.5f));

    // The pole stands this far beyond the hoop centre: outside the end wall at |x| = 12 for a hoop at |x| = 9.
    private const float PoleOut = 3.9f;

    private static readonly Dictionary<(float, float), Mesh> supports = new();

    // The pole from the floor (y = 0) up to the arm, and the arm reaching from it to the back of the board, in hoop
    // space for a hoop `height` above the floor.
    private static Mesh SupportMesh(float outward, float height)
    {
        lock (supports)
        {
            if (supports.TryGetValue((outward, height), out Mesh? m)) return m;
            var b = new MeshBuilder();
            float top = 0.37f;
            AddBox(b, new Vector3(outward * PoleOut, (top - height) * 0.5f, 0f), new Vector3(0.22f, top + height, 0.22f));
            AddBox(b, new Vector3(outward * PoleOut, 0.04f - height, 0f), new Vector3(0.9f, 0.08f, 0.9f));
            AddBox(b, new Vector3(outward * (0.85f + PoleOut) * 0.5f, 0.3f, 0f), new Vector3(PoleOut - 0.85f, 0.14f, 0.14f));
            AddBox(b, new Vector3(outward * 0.86f, 0.375f, 0f), new Vector3(0.1f, 0.7f, 0.5f));
            // A diagonal brace from lower on the pole up to the arm.
            AddBeam(b, new Vector3(outward * (PoleOut - 0.05f), -0.6f, 0f), new Vector3(outward * 2.2f, 0.25f, 0f), 0.09f);
            return supports[(outward, height)] = b.Build("Basket Support");
        }
    }

    private static void AddBox(MeshBuilder b, Vector3 centre, Vector3 size)
    {
        Mesh box = PrimitiveMeshes.Get(PrimitiveType.Box);
        int first = b.VertexCount;
        for (int i = 0; i < box.VertexCount; i++) b.Vertex(centre + box.Vertices[i] * size, box.Normals[i], box.Uv[i]);
        for (int i = 0; i < box.Triangles.Length; i += 3) b.Triangle(first + box.Triangles[i], first + box.Triangles[i + 1], first + box.Triangles[i + 2]);
    }

    // A square beam of side `thickness` from one point to another in the x-y plane.
    private static void AddBeam(MeshBuilder b, Vector3 from, Vector3 to, float thickness)
    {
        Vector3 along = to - from;
        float length = along.Length();
        Vector3 d = along / length;
        var side = Vector3.Normalize(Vector3.Cross(d, Vector3.UnitZ));
        Mesh box = PrimitiveMeshes.Get(PrimitiveType.Box);
        int first = b.VertexCount;
        Vector3 centre = (from + to) * 0.5f;
        for (int i = 0; i < box.VertexCount; i++)
        {
            Vector3 v = box.Vertices[i], n = box.Normals[i];
            Vector3 p = centre + d * (v.X * length) + side * (v.Y * thickness) + Vector3.UnitZ * (v.Z * thickness);
            b.Vertex(p, Vector3.Normalize(d * n.X + side * n.Y + Vector3.UnitZ * n.Z), box.Uv[i]);
        }
        for (int i = 0; i < box.Triangles.Length; i += 3) b.Triangle(first + box.Triangles[i], first + box.Triangles[i + 1], first + box.Triangles[i + 2]);
    }

    /// <summary>A stick figure standing on the floor at <paramref name="feet"/>, facing +z, in <paramref name="color"/>.</summary>
    public static SceneObject StickFigure(Scene scene, string name, Vector3 feet, Color color)
    {
        SceneObject root = scene.CreateObject(name);
        root.Transform.LocalPosition = feet;
        Transform t = root.Transform;
        var skin = Color.FromHex("#F2C9A0");
        Shapes.Create(scene, "Torso", PrimitiveType.Capsule, new Vector3(0f, 1.35f, 0f), new Vector3(0.5f, 0.4f, 0.36f), color, t).CastShadows = true;
        Shapes.Create(scene, "Head", PrimitiveType.Sphere, new Vector3(0f, 2.02f, 0f), new Vector3(0.4f), skin, t);
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Create(scene, side < 0 ? "Left Leg" : "Right Leg", PrimitiveType.Capsule, new Vector3(side * 0.13f, 0.45f, 0f), new Vector3(0.18f, 0.45f, 0.18f), Color.FromHex("#2B2F3A"), t).CastShadows = true;
            MeshRenderer arm = Shapes.Create(scene, side < 0 ? "Left Arm" : "Right Arm", PrimitiveType.Capsule, new Vector3(side * 0.36f, 1.3f, 0f), new Vector3(0.14f, 0.38f, 0.14f), skin, t);
            arm.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, side * 12f);
        }
        return root;
    }
}
