using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace DunkFellows.Desktop.Rendering;

/// <summary>Textured, coloured quads in world space through the library's batch (mirrored points in, no culling).</summary>
internal static class QuadBatch
{
    public static void Begin(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad with corners a (u0, v0), b (u1, v0), c (u1, v1), d (u0, v1).</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RlColor ca, RlColor cb, RlColor cc, RlColor cd,
        float u0 = 0f, float v0 = 0f, float u1 = 1f, float v1 = 1f)
    {
        Vertex(a, ca, u0, v0);
        Vertex(b, cb, u1, v0);
        Vertex(c, cc, u1, v1);
        Vertex(d, cd, u0, v1);
    }

    private static void Vertex(Vector3 p, RlColor c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
