using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Templates;

/// <summary>
/// Static boxes of many colours merged into few meshes that share one small swatch picture: every box's texture
/// coordinates point at the middle of its colour's cell, so a whole stand with its crowd draws in one or two calls.
/// </summary>
/// <remarks>
/// Build once and keep the result (<see cref="Meshes"/>, <see cref="Swatches"/>): scenes are rebuilt on every load and
/// the window keeps every uploaded picture. Meshes split when one would pass <see cref="Mesh.MaxVertices"/>.
/// </remarks>
public sealed class CourtLookBatch
{
    /// <summary>Faces of an axis-aligned box, to leave out the ones no camera sees.</summary>
    [Flags]
    public enum Faces
    {
        None = 0,
        PosX = 1,
        NegX = 2,
        PosY = 4,
        NegY = 8,
        PosZ = 16,
        NegZ = 32,
        All = 63,
    }

    private const int CellsPerSide = 16;
    private const int CellPixels = 4;

    private static readonly (Vector3 Normal, Faces Face)[] FaceTable =
    [
        (Vector3.UnitX, Faces.PosX), (-Vector3.UnitX, Faces.NegX), (Vector3.UnitY, Faces.PosY),
        (-Vector3.UnitY, Faces.NegY), (Vector3.UnitZ, Faces.PosZ), (-Vector3.UnitZ, Faces.NegZ),
    ];

    private readonly string name;
    private readonly List<Color> colors = new();
    private readonly List<MeshBuilder> builders = [new MeshBuilder()];
    private Texture2D? swatches;

    public CourtLookBatch(string name) => this.name = name;

    /// <summary>The merged meshes, in the order they filled up.</summary>
    public IReadOnlyList<Mesh> Meshes { get; private set; } = [];

    /// <summary>The picture holding one cell per colour used (point-filtered).</summary>
    public Texture2D Swatches => swatches ?? throw new InvalidOperationException("Call Finish() first.");

    /// <summary>An axis-aligned box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Box(Vector3 min, Vector3 max, Color color, Faces faces = Faces.All) => Box(min, max, color, faces, Faces.None, color);

    /// <summary>A box whose <paramref name="marked"/> faces show <paramref name="markColor"/> instead (hair on a head).</summary>
    public void Box(Vector3 min, Vector3 max, Color color, Faces faces, Faces marked, Color markColor)
    {
        Vector2 plain = Cell(color), mark = Cell(markColor);
        MeshBuilder b = Room(24);
        Vector3 centre = (min + max) * 0.5f, half = (max - min) * 0.5f;
        foreach ((Vector3 n, Faces face) in FaceTable)
        {
            if ((faces & face) == 0) continue;
            Vector2 uv = (marked & face) != 0 ? mark : plain;
            Vector3 up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Vector3 right = Vector3.Cross(n, up);
            int i0 = b.Vertex(centre + (n - right - up) * half, n, uv);
            int i1 = b.Vertex(centre + (n + right - up) * half, n, uv);
            int i2 = b.Vertex(centre + (n + right + up) * half, n, uv);
            int i3 = b.Vertex(centre + (n - right + up) * half, n, uv);
            b.Quad(i0, i1, i2, i3);
        }
    }

    /// <summary>
    /// A flat convex polygon in one colour, its corners in order around it; it shows its front to the side that
    /// <paramref name="facing"/> points to (slopes of hills, roofs, gables).
    /// </summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, Vector3 facing, Color color)
    {
        if (corners.Length < 3) throw new ArgumentException("A polygon needs three corners or more.", nameof(corners));
        Vector2 uv = Cell(color);
        Vector3 n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (Vector3.Dot(n, facing) < 0f) n = -n;
        n = Vector3.Normalize(n);
        MeshBuilder b = Room(corners.Length);
        int first = b.Vertex(corners[0], n, uv);
        for (int i = 1; i < corners.Length; i++) b.Vertex(corners[i], n, uv);
        for (int i = 1; i < corners.Length - 1; i++) b.Triangle(first, first + i, first + i + 1);
    }

    /// <summary>Starts a new mesh for the boxes that follow, so that a part of the batch can be left out of view on its own.</summary>
    public void Break()
    {
        if (builders[^1].VertexCount > 0) builders.Add(new MeshBuilder());
    }

    /// <summary>Closes the batch: builds the meshes and the swatch picture. Later boxes are not allowed.</summary>
    public void Finish()
    {
        if (swatches != null) return;
        var meshes = new List<Mesh>();
        for (int i = 0; i < builders.Count; i++)
        {
            if (builders[i].VertexCount > 0) meshes.Add(builders[i].Build(builders.Count == 1 ? name : $"{name} {i}"));
        }
        Meshes = meshes;
        int side = CellsPerSide * CellPixels;
        var t = new Texture2D(side, side) { Name = name + " Swatches", Filter = FilterMode.Point, Repeat = false };
        for (int i = 0; i < colors.Count; i++)
        {
            int cx = i % CellsPerSide * CellPixels, cy = i / CellsPerSide * CellPixels;
            for (int y = 0; y < CellPixels; y++)
            {
                for (int x = 0; x < CellPixels; x++) t.SetPixel(cx + x, cy + y, colors[i]);
            }
        }
        t.Apply();
        swatches = t;
    }

    /// <summary>One renderer per merged mesh under a new object, all sharing one lit material.</summary>
    public SceneObject Show(Scene scene, string objectName, Transform? parent = null)
    {
        Finish();
        SceneObject root = scene.CreateObject(objectName, parent);
        var material = new Material(Color.White) { Name = objectName, MainTexture = Swatches };
        foreach (Mesh mesh in Meshes)
        {
            SceneObject part = Meshes.Count == 1 ? root : scene.CreateObject(mesh.Name, root.Transform);
            part.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.SharedMaterial = material;
            });
        }
        return root;
    }

    private Vector2 Cell(Color color)
    {
        if (swatches != null) throw new InvalidOperationException($"Batch '{name}' is finished.");
        int i = colors.IndexOf(color);
        if (i < 0)
        {
            if (colors.Count == CellsPerSide * CellsPerSide) throw new InvalidOperationException($"Batch '{name}' holds at most {CellsPerSide * CellsPerSide} colours.");
            colors.Add(color);
            i = colors.Count - 1;
        }
        float cell = 1f / CellsPerSide;
        return new Vector2((i % CellsPerSide + 0.5f) * cell, (i / CellsPerSide + 0.5f) * cell);
    }

    private MeshBuilder Room(int vertices)
    {
        if (builders[^1].VertexCount + vertices > Mesh.MaxVertices) builders.Add(new MeshBuilder());
        return builders[^1];
    }
}
