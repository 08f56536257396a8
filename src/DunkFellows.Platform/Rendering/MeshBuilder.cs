using System.Numerics;

namespace DunkFellows.Platform.Rendering;

/// <summary>Collects vertices and triangles for a mesh made in code.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uv = new();
    private readonly List<int> triangles = new();

    /// <summary>The number of vertices added so far: the index the next <see cref="Vertex"/> returns.</summary>
    public int VertexCount => vertices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texCoord);
        return vertices.Count - 1;
    }

    /// <summary>
    /// Adds the triangle (<paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/>) of vertex indices; its front faces the side
    /// (b − a) × (c − a) points to. The indices are not checked here.
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Two triangles over the corners a, b, c, d taken in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// The mesh. With <paramref name="faceNormals"/> each triangle is turned, if needed, so that its front faces the
    /// way its vertex normals point.
    /// </summary>
    public Mesh Build(string name, bool faceNormals = true)
    {
        int[] tris = triangles.ToArray();
        if (faceNormals)
        {
            for (int i = 0; i < tris.Length; i += 3)
            {
                Vector3 a = vertices[tris[i]], b = vertices[tris[i + 1]], c = vertices[tris[i + 2]];
                Vector3 n = normals[tris[i]] + normals[tris[i + 1]] + normals[tris[i + 2]];
                if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
            }
        }
        return new Mesh { Name = name, Vertices = vertices.ToArray(), Normals = normals.ToArray(), Uv = uv.ToArray(), Triangles = tris };
    }
}
