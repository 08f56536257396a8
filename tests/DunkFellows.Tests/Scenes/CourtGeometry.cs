using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Tests.Scenes;

/// <summary>World-space triangles of drawn meshes, and what a sight line hits among them.</summary>
internal static class CourtGeometry
{
    public static Matrix4x4 WorldMatrix(Transform t)
    {
        Matrix4x4 local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * WorldMatrix(t.Parent);
    }

    /// <summary>The triangles of every visible mesh renderer under <paramref name="root"/> (itself included), in world space.</summary>
    public static List<(Vector3 A, Vector3 B, Vector3 C, string Owner)> Triangles(SceneObject root)
    {
        var list = new List<(Vector3, Vector3, Vector3, string)>();
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsVisible || r.Mesh is not { } mesh) continue;
            Matrix4x4 m = WorldMatrix(r.Transform);
            int[] tris = mesh.Triangles;
            for (int i = 0; i < tris.Length; i += 3)
            {
                list.Add((Vector3.Transform(mesh.Vertices[tris[i]], m), Vector3.Transform(mesh.Vertices[tris[i + 1]], m),
                    Vector3.Transform(mesh.Vertices[tris[i + 2]], m), r.SceneObject.Name));
            }
        }
        return list;
    }

    /// <summary>The first triangle (by owner name) that the open segment from <paramref name="from"/> to <paramref name="to"/> crosses, or null.</summary>
    public static string? FirstBlocker(IReadOnlyList<(Vector3 A, Vector3 B, Vector3 C, string Owner)> triangles, Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        foreach (var (a, b, c, owner) in triangles)
        {
            float t = Hit(from, d, a, b, c);
            if (t > 1e-4f && t < 1f - 1e-4f) return owner;
        }
        return null;
    }

    /// <summary>Whether the ray from <paramref name="origin"/> along <paramref name="direction"/> hits any of the triangles.</summary>
    public static bool AnyHit(IReadOnlyList<(Vector3 A, Vector3 B, Vector3 C, string Owner)> triangles, Vector3 origin, Vector3 direction)
    {
        foreach (var (a, b, c, _) in triangles)
        {
            if (Hit(origin, direction, a, b, c) > 0f) return true;
        }
        return false;
    }

    // Möller–Trumbore: the ray parameter of the hit, or −1 for a miss.
    private static float Hit(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 e1 = b - a, e2 = c - a;
        Vector3 p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return -1f;
        float inv = 1f / det;
        Vector3 s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return -1f;
        Vector3 q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return -1f;
        return Vector3.Dot(e2, q) * inv;
    }
}
