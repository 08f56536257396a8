using System.Numerics;

namespace DunkFellows.Platform.Splines;

/// <summary>
/// A triangle mesh as plain arrays: one position, normal and texture coordinate per vertex, and three vertex indices
/// per triangle, ordered so that (b − a) × (c − a) of a triangle (a, b, c) points the way its normals face.
/// </summary>
public sealed record SplineMeshData(Vector3[] Vertices, Vector3[] Normals, Vector2[] Uvs, int[] Indices)
{
    public static readonly SplineMeshData Empty = new([], [], [], []);

    public int TriangleCount => Indices.Length / 3;
}
