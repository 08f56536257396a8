using System.Numerics;
using DunkFellows.Platform.Rendering;
using GameColor = DunkFellows.Platform.Rendering.Color;

namespace DunkFellows.Desktop.Rendering;

/// <summary>Draws line and trail renderers as strips turned towards the camera.</summary>
internal sealed class StripDrawer(TextureCache textures)
{
    private Vector3[] points = new Vector3[64];
    private float[] widths = new float[64];
    private GameColor[] colors = new GameColor[64];

    public void Draw(LineRenderer line, Vector3 cameraPos)
    {
        int n = line.PositionCount;
        if (n < 2) return;
        int total = line.Loop ? n + 1 : n;
        Ensure(total);
        for (int i = 0; i < total; i++)
        {
            float t = total > 1 ? i / (float)(total - 1) : 0f;
            points[i] = line.GetWorldPosition(i % n);
            widths[i] = line.WidthAt(t);
            colors[i] = line.ColorAt(t);
        }
        Strip(total, line.SharedMaterial, cameraPos);
    }

    public void Draw(TrailRenderer trail, Vector3 cameraPos)
    {
        int n = trail.PositionCount;
        if (n < 2) return;
        Ensure(n);
        for (int i = 0; i < n; i++)
        {
            // Index 0 of the strip is the tail (t = 1), the last the object (t = 0).
            float t = 1f - i / (float)(n - 1);
            points[i] = trail.GetPosition(i);
            widths[i] = trail.WidthAt(t);
            colors[i] = trail.ColorAt(t);
        }
        Strip(n, trail.SharedMaterial, cameraPos);
    }

    private void Strip(int n, Material material, Vector3 cameraPos)
    {
        GameColor tint = material.DrawColor;
        QuadBatch.Begin(textures.Get(material.MainTexture).Id);
        Vector3 prevL = default, prevR = default;
        for (int i = 0; i < n; i++)
        {
            Vector3 along = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
            Vector3 side = Vector3.Cross(along, cameraPos - points[i]);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * (widths[i] * 0.5f) : Vector3.Zero;
            Vector3 l = Mirror.Point(points[i] - side), r = Mirror.Point(points[i] + side);
            if (i > 0)
            {
                Raylib_cs.Color a = (colors[i - 1] * tint).ToRaylib(), b = (colors[i] * tint).ToRaylib();
                float u0 = (i - 1) / (float)(n - 1), u1 = i / (float)(n - 1);
                QuadBatch.Quad(prevL, prevR, r, l, a, a, b, b, 0f, u0, 1f, u1);
            }
            prevL = l;
            prevR = r;
        }
        QuadBatch.End();
    }

    private void Ensure(int n)
    {
        if (points.Length >= n) return;
        int size = Math.Max(n, points.Length * 2);
        Array.Resize(ref points, size);
        Array.Resize(ref widths, size);
        Array.Resize(ref colors, size);
    }
}
