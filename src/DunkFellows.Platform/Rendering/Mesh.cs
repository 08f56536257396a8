using System.Numerics;

namespace DunkFellows.Platform.Rendering;

/// <summary>
/// Triangles to draw: vertex positions, normals and texture coordinates, and indices in threes.
/// </summary>
/// <remarks>
/// <para>A triangle (a, b, c) shows its front on the side its normal (b − a) × (c − a) points to; only the front
/// is drawn unless the material is double-sided. Texture coordinate (0, 0) is the picture's bottom left.</para>
/// <para>After changing the arrays in place call <see cref="MarkChanged"/>; setting an array does that itself. The
/// window uploads the mesh again when <see cref="Version"/> changes. A mesh holds at most
/// <see cref="MaxVertices"/> vertices.</para>
/// </remarks>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh may have (16-bit indices on the graphics card).</summary>
    public const int MaxVertices = 65535;

    private readonly List<BlendShape> blendShapes = new();
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private int[] triangles = [];

    /// <summary>A name for messages and debugging.</summary>
    public string Name { get; set; } = "Mesh";

    /// <summary>Vertex positions in the object's local space; setting the array calls <see cref="MarkChanged"/>, editing it in place needs that call.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value; MarkChanged(); }
    }

    /// <summary>One unit normal per vertex, or empty (the window then works them out).</summary>
    public Vector3[] Normals
    {
        get => normals;
        set { normals = value; MarkChanged(); }
    }

    /// <summary>One texture coordinate per vertex, or empty (all zero).</summary>
    public Vector2[] Uv
    {
        get => uv;
        set { uv = value; MarkChanged(); }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set { triangles = value; MarkChanged(); }
    }

    /// <summary>The number of vertices, at most <see cref="MaxVertices"/>.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>Bumped by every change; the window re-uploads on a new version.</summary>
    public int Version { get; private set; }

    /// <summary>The corner of the vertices' bounding box with the smallest coordinates (local space).</summary>
    public Vector3 BoundsMin { get; private set; }

    /// <summary>The corner of the vertices' bounding box with the largest coordinates (local space).</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>The number of blend shapes added.</summary>
    public int BlendShapeCount => blendShapes.Count;

    /// <summary>Marks the mesh as changed after its arrays were edited in place, and updates the bounds.</summary>
    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    /// <summary>Sets <see cref="BoundsMin"/> and <see cref="BoundsMax"/> from the vertices (both zero for no vertices) without bumping <see cref="Version"/>.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Sets smooth normals from the triangles: each vertex gets the area-weighted mean of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    /// <summary>Adds a blend shape with one offset per vertex.</summary>
    /// <exception cref="ArgumentException">When the name is taken or the offsets do not match the vertex count.</exception>
    public void AddBlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        if (GetBlendShapeIndex(name) >= 0) throw new ArgumentException($"Mesh '{Name}' already has a blend shape '{name}'.", nameof(name));
        if (deltaVertices.Length != vertices.Length)
            throw new ArgumentException($"Blend shape '{name}' has {deltaVertices.Length} offsets for {vertices.Length} vertices.", nameof(deltaVertices));
        if (deltaNormals != null && deltaNormals.Length != vertices.Length)
            throw new ArgumentException($"Blend shape '{name}' has {deltaNormals.Length} normal offsets for {vertices.Length} vertices.", nameof(deltaNormals));
        blendShapes.Add(new BlendShape(name, deltaVertices, deltaNormals));
        Version++;
    }

    /// <summary>The blend shape at <paramref name="index"/>, in the order added; throws <see cref="ArgumentOutOfRangeException"/> outside 0 … count − 1.</summary>
    public BlendShape GetBlendShape(int index) => blendShapes[index];

    /// <summary>The index of the named blend shape, or -1.</summary>
    public int GetBlendShapeIndex(string name) => blendShapes.FindIndex(b => b.Name == name);

    /// <summary>Why the mesh cannot be drawn, or null when it can.</summary>
    public string? Validate()
    {
        if (vertices.Length > MaxVertices) return $"Mesh '{Name}' has {vertices.Length} vertices; at most {MaxVertices} can be drawn.";
        if (triangles.Length % 3 != 0) return $"Mesh '{Name}' has {triangles.Length} indices, not a multiple of three.";
        if (normals.Length != 0 && normals.Length != vertices.Length) return $"Mesh '{Name}' has {normals.Length} normals for {vertices.Length} vertices.";
        if (uv.Length != 0 && uv.Length != vertices.Length) return $"Mesh '{Name}' has {uv.Length} texture coordinates for {vertices.Length} vertices.";
        foreach (int i in triangles)
        {
            if ((uint)i >= (uint)vertices.Length) return $"Mesh '{Name}' has index {i}, outside its {vertices.Length} vertices.";
        }
        return null;
    }
}
