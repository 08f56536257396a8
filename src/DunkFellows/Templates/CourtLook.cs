using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Templates;

/// <summary>
/// Builders for the court's look, visual meshes only (no colliders): the wooden floor with its painted lines, the end
/// walls at x = ±12, the surroundings (stands, crowd, boards, sky), and <see cref="Build"/> for all of it with both
/// baskets. Generated pictures and meshes are made once per palette and shared between loads.
/// </summary>
public static partial class CourtLook
{
    /// <summary>The court inside its lines: x ∈ [−12, 12] (the end walls' inner faces), z ∈ [−4.5, 4.5].</summary>
    public const float HalfLength = 12f, HalfWidth = 4.5f;

    /// <summary>The key runs from the end line to the free-throw line at |x| = 7.2 and is 3.2 m wide.</summary>
    public const float FreeThrowX = 7.2f, KeyHalfWidth = 1.6f;

    /// <summary>Hoop centres above the floor at |x| = 9.</summary>
    public const float HoopX = 9f;

    /// <summary>
    /// The three-point arc's radius around the hoop: a release from beyond it is farther than the longer-throw
    /// distance of 6.2, so the line shows the player where the bigger basket starts.
    /// </summary>
    public const float ThreePointRadius = 6.2f;

    /// <summary>The three-point line runs straight along the court this far from the middle, up to the arc.</summary>
    public const float ThreePointCornerZ = 3.9f;

    public const float CentreCircleRadius = 1.5f;

    /// <summary>Painted lines are 8 cm wide and lie this far above the floor, clear of it in the depth buffer and under
    /// the blob shadows (1 cm up).</summary>
    public const float LineWidth = 0.08f, LineLift = 0.004f;

    /// <summary>The visible floor, apron included: x ∈ [−14, 14], z ∈ [−6, 6], top at y = 0.</summary>
    public const float FloorHalfLength = 14f, FloorHalfDepth = 6f;

    // End wall heights: padding, clear panels above it, then the net.
    private const float padTop = 1f, glassTop = 3.4f, netTop = 5.6f;

    private static readonly Lazy<Mesh> lines = new(MakeLines);

    /// <summary>The court's painted lines as one flat mesh (y = <see cref="LineLift"/>), shared.</summary>
    public static Mesh Lines => lines.Value;

    /// <summary>
    /// The whole court: the floor, the end walls, both baskets (the player's at x = −9 in its accent, the
    /// opponent's at +9) and the surroundings. Returns the two nets, player's first, for the goal bulge.
    /// </summary>
    public static (SkinnedMeshRenderer PlayerNet, SkinnedMeshRenderer OpponentNet) Build(Scene scene, CourtLookPalette palette)
    {
        Floor(scene, palette);
        EndWall(scene, -1, palette);
        EndWall(scene, 1, palette);
        SkinnedMeshRenderer playerNet = CourtPieces.Basket(scene, "Player Basket", new Vector3(-HoopX, 3f, 0f), palette.PlayerAccent);
        SkinnedMeshRenderer opponentNet = CourtPieces.Basket(scene, "Opponent Basket", new Vector3(HoopX, 3f, 0f), palette.OpponentAccent);
        Surroundings(scene, palette);
        return (playerNet, opponentNet);
    }

    /// <summary>
    /// The wooden floor (a 28 × 12 m slab with its top at y = 0, textured by <see cref="CourtTextures.Floor"/>) with the
    /// line mesh as its child "Lines". The floor's main colour is white: a theme may tint it through the material.
    /// </summary>
    public static MeshRenderer Floor(Scene scene, CourtLookPalette palette, Transform? parent = null)
    {
        MeshRenderer floor = Shapes.Create(scene, "Court Floor", PrimitiveType.Box, new Vector3(0f, -0.05f, 0f),
            new Vector3(FloorHalfLength * 2f, 0.1f, FloorHalfDepth * 2f), Color.White, parent);
        floor.Material.MainTexture = CourtTextures.Floor(palette);
        // The lines sit on the floor but not under its scale.
        SceneObject marks = scene.CreateObject("Lines", parent);
        marks.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Lines;
            r.Material = new Material(Color.FromHex("#FFFDF6")) { Name = "Lines" };
        });
        return floor;
    }

    /// <summary>
    /// The look of the end wall whose inner face is at x = 12·<paramref name="side"/>: a padded low wall in that
    /// side's accent, clear panels above it and a safety net up to 7.5 m, so a ball bouncing back from the end
    /// looks as if it hit something. Nothing of it reaches inside |x| &lt; 12, so the basket in front stays in view.
    /// </summary>
    public static SceneObject EndWall(Scene scene, int side, CourtLookPalette palette, Transform? parent = null)
    {
        float s = MathF.Sign(side);
        if (s == 0f) throw new ArgumentOutOfRangeException(nameof(side), side, "The side is −1 (player's end) or +1 (opponent's end).");
        Color accent = s < 0f ? palette.PlayerAccent : palette.OpponentAccent;
        SceneObject root = scene.CreateObject(s < 0f ? "Player End Wall" : "Opponent End Wall", parent);
        const float depth = FloorHalfDepth;
        float x0 = s * HalfLength;

        MeshRenderer pad = Shapes.Create(scene, "Pad", PrimitiveType.Box, new Vector3(x0 + s * 0.15f, padTop * 0.5f, 0f), new Vector3(0.3f, padTop, depth * 2f), accent, root.Transform);
        pad.Material.MainTexture = CourtTextures.Pad;
        pad.Material.MainTextureScale = new Vector2(depth * 2f / 1.5f, 1f);

        MeshRenderer glass = Shapes.Create(scene, "Glass", PrimitiveType.Box, new Vector3(x0 + s * 0.03f, (padTop + glassTop) * 0.5f, 0f), new Vector3(0.02f, glassTop - padTop, depth * 2f), Color.FromHex("#D8F1FF").WithAlpha(0.28f), root.Transform);
        glass.Material.Blend = BlendMode.Transparent;

        MeshRenderer net = Shapes.Create(scene, "Safety Net", PrimitiveType.Box, new Vector3(x0 + s * 0.05f, (glassTop + netTop) * 0.5f, 0f), new Vector3(0.01f, netTop - glassTop, depth * 2f), Color.White.WithAlpha(0.35f), root.Transform);
        net.Material.MainTexture = CourtTextures.SafetyNet;
        net.Material.MainTextureScale = new Vector2(depth * 2f / 0.6f, (netTop - glassTop) / 0.6f);
        net.Material.Blend = BlendMode.Transparent;
        net.Material.Lit = false;

        Batch("End Wall Frame " + s, palette, frame => WallFrame(frame, s)).Show(scene, "Frame", root.Transform);
        return root;
    }

    // A white cap on the pad, posts between the panels, rails at the glass top and the net top.
    private static void WallFrame(CourtLookBatch frame, float s)
    {
        const float depth = FloorHalfDepth;
        float x0 = s * HalfLength;
        var white = Color.FromHex("#F4F6FA");
        var metal = Color.FromHex("#39414F");
        frame.Box(new Vector3(MathF.Min(x0, x0 + s * 0.32f), padTop, -depth), new Vector3(MathF.Max(x0, x0 + s * 0.32f), padTop + 0.06f, depth), white);
        for (float z = -depth; z <= depth + 0.01f; z += 2f)
        {
            float top = MathF.Abs(z) > depth - 0.01f ? netTop : glassTop;
            frame.Box(new Vector3(x0 + s * 0.1f - 0.04f, padTop, z - 0.04f), new Vector3(x0 + s * 0.1f + 0.04f, top, z + 0.04f), metal);
        }
        foreach (float y in (ReadOnlySpan<float>)[glassTop, netTop])
        {
            frame.Box(new Vector3(x0 + s * 0.1f - 0.04f, y - 0.04f, -depth), new Vector3(x0 + s * 0.1f + 0.04f, y + 0.04f, depth), metal);
        }
    }

    private static readonly Dictionary<(string, CourtLookPalette), CourtLookBatch> batches = new();

    // Batches are built once per name and palette: their swatch pictures must not pile up in the window.
    private static CourtLookBatch Batch(string name, CourtLookPalette palette, Action<CourtLookBatch> fill)
    {
        lock (batches)
        {
            if (batches.TryGetValue((name, palette), out CourtLookBatch? b)) return b;
            b = new CourtLookBatch(name);
            fill(b);
            b.Finish();
            batches[(name, palette)] = b;
            return b;
        }
    }

    private static Mesh MakeLines()
    {
        var b = new MeshBuilder();
        const float w = LineWidth, h = w * 0.5f;
        // Boundary lines lie inside the court, so the end lines show at the foot of the walls.
        Rect(b, new Vector2(-HalfLength, -HalfWidth), new Vector2(HalfLength, HalfWidth));
        Segment(b, new Vector2(0f, -HalfWidth + w), new Vector2(0f, HalfWidth - w));
        Arc(b, Vector2.Zero, CentreCircleRadius - h, 0f, MathF.Tau);
        Arc(b, Vector2.Zero, 0.5f, 0f, MathF.Tau);
        for (int side = -1; side <= 1; side += 2)
        {
            float s = side;
            // The key's outline; towards the middle is where a side's angles point away from its end.
            float ft = s * FreeThrowX, end = s * (HalfLength - w);
            Segment(b, new Vector2(ft, KeyHalfWidth - h), new Vector2(end, KeyHalfWidth - h));
            Segment(b, new Vector2(ft, -KeyHalfWidth + h), new Vector2(end, -KeyHalfWidth + h));
            Segment(b, new Vector2(ft, -KeyHalfWidth), new Vector2(ft, KeyHalfWidth));
            float inward = s > 0f ? MathF.PI : 0f;
            Arc(b, new Vector2(ft, 0f), KeyHalfWidth - h, inward - MathF.PI / 2f, inward + MathF.PI / 2f);
            const int dashes = 5;
            for (int i = 0; i < dashes; i++)
            {
                float a0 = inward + MathF.PI / 2f + (i + 0.25f) * MathF.PI / dashes;
                Arc(b, new Vector2(ft, 0f), KeyHalfWidth - h, a0, a0 + 0.5f * MathF.PI / dashes);
            }
            var hoop = new Vector2(s * HoopX, 0f);
            Arc(b, hoop, 1f, inward - MathF.PI / 2f, inward + MathF.PI / 2f);
            // Three-point line: straight from the end line, then the arc around the hoop.
            float along = MathF.Sqrt(ThreePointRadius * ThreePointRadius - ThreePointCornerZ * ThreePointCornerZ);
            float joinX = s * (HoopX - along);
            Segment(b, new Vector2(end, ThreePointCornerZ), new Vector2(joinX, ThreePointCornerZ));
            Segment(b, new Vector2(end, -ThreePointCornerZ), new Vector2(joinX, -ThreePointCornerZ));
            float half = MathF.Asin(ThreePointCornerZ / ThreePointRadius);
            Arc(b, hoop, ThreePointRadius, inward - half, inward + half);
        }
        return b.Build("Court Lines");
    }

    private static void Rect(MeshBuilder b, Vector2 min, Vector2 max)
    {
        const float h = LineWidth * 0.5f;
        Segment(b, new Vector2(min.X, min.Y + h), new Vector2(max.X, min.Y + h));
        Segment(b, new Vector2(min.X, max.Y - h), new Vector2(max.X, max.Y - h));
        Segment(b, new Vector2(min.X + h, min.Y + LineWidth), new Vector2(min.X + h, max.Y - LineWidth));
        Segment(b, new Vector2(max.X - h, min.Y + LineWidth), new Vector2(max.X - h, max.Y - LineWidth));
    }

    // A straight line of LineWidth between two floor points (x, z).
    private static void Segment(MeshBuilder b, Vector2 from, Vector2 to)
    {
        Vector2 d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X) * (LineWidth * 0.5f);
        Quad(b, from - n, from + n, to + n, to - n);
    }

    // An arc of LineWidth centred on the circle of `radius` around `centre`, angles measured from +x towards +z.
    private static void Arc(MeshBuilder b, Vector2 centre, float radius, float from, float to)
    {
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(to - from) * radius / 0.12f));
        float r0 = radius - LineWidth * 0.5f, r1 = radius + LineWidth * 0.5f;
        for (int i = 0; i < steps; i++)
        {
            float a = from + (to - from) * i / steps, c = from + (to - from) * (i + 1) / steps;
            var da = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var dc = new Vector2(MathF.Cos(c), MathF.Sin(c));
            Quad(b, centre + da * r0, centre + da * r1, centre + dc * r1, centre + dc * r0);
        }
    }

    private static void Quad(MeshBuilder b, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        Vector3 up = Vector3.UnitY;
        int i0 = b.Vertex(new Vector3(p0.X, LineLift, p0.Y), up, Vector2.Zero);
        int i1 = b.Vertex(new Vector3(p1.X, LineLift, p1.Y), up, Vector2.Zero);
        int i2 = b.Vertex(new Vector3(p2.X, LineLift, p2.Y), up, Vector2.Zero);
        int i3 = b.Vertex(new Vector3(p3.X, LineLift, p3.Y), up, Vector2.Zero);
        b.Quad(i0, i1, i2, i3);
    }
}
