using System.Numerics;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Platform.Splines;

/// <summary>
/// A triangle mesh as plain arrays: one position, normal and texture coordinate per vertex, and three vertex indices
/// per triangle, ordered so that (b − a) × (c − a) of a triangle (a, b, c) points the way its normals face.
/// </summary>
/// <param name="Vertices">Vertex positions, in the spline object's local space.</param>
/// <param name="Normals">One unit normal per vertex.</param>
/// <param name="Uvs">One texture coordinate per vertex: u across the profile (0 … 1), v along the path (1 per repeat).</param>
/// <param name="Indices">Vertex indices, three per triangle.</param>
public sealed record SplineMeshData(Vector3[] Vertices, Vector3[] Normals, Vector2[] Uvs, int[] Indices)
{
    /// <summary>A mesh with no vertices and no triangles; shared, so never write into its arrays.</summary>
    public static readonly SplineMeshData Empty = new([], [], [], []);

    /// <summary>The number of triangles: a third of <see cref="Indices"/>.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>A render mesh holding copies of these arrays.</summary>
    /// <exception cref="InvalidOperationException">When there are more vertices than one mesh can hold.</exception>
    public Mesh ToMesh(string name = "Path")
    {
        if (Vertices.Length > Mesh.MaxVertices)
            throw new InvalidOperationException($"A spline mesh of {Vertices.Length} vertices is more than one mesh holds ({Mesh.MaxVertices}); lower the repeat count or the slices.");
        return new Mesh
        {
            Name = name,
            Vertices = (Vector3[])Vertices.Clone(),
            Normals = (Vector3[])Normals.Clone(),
            Uv = (Vector2[])Uvs.Clone(),
            Triangles = (int[])Indices.Clone(),
        };
    }
}
