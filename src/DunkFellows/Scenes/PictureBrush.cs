using DunkFellows.Platform.Rendering;

namespace DunkFellows.Scenes;

/// <summary>
/// Paints small interface pictures pixel by pixel from signed distances (positive inside a shape, in pixels, y up),
/// each layer laid over the ones below with its edge smoothed over one pixel.
/// </summary>
internal sealed class PictureBrush
{
    private Color colour = Color.Clear;

    /// <summary>Starts a pixel: transparent.</summary>
    public void Clear() => colour = Color.Clear;

    /// <summary>The pixel painted so far.</summary>
    public Color Result => colour;

    /// <summary>Lays <paramref name="c"/> over the pixel where <paramref name="inside"/> is positive.</summary>
    public void Fill(float inside, Color c)
    {
        float a = Coverage(inside) * c.A;
        if (a <= 0f) return;
        float outA = a + colour.A * (1f - a);
        if (outA <= 0f) return;
        float k = colour.A * (1f - a);
        colour = new Color((c.R * a + colour.R * k) / outA, (c.G * a + colour.G * k) / outA, (c.B * a + colour.B * k) / outA, outA);
    }

    /// <summary>A shape with an outline: the outline colour over the whole shape, then the fill inset by its width.</summary>
    public void Outlined(float inside, Color fill, Color outline, float width)
    {
        Fill(inside, outline);
        Fill(inside - width, fill);
    }

    /// <summary>Paints a <paramref name="width"/> × <paramref name="height"/> texture, one call per pixel centre.</summary>
    public static Texture2D Paint(string name, int width, int height, Action<PictureBrush, float, float> pixel)
    {
        var t = new Texture2D(width, height) { Name = name, Repeat = false };
        var brush = new PictureBrush();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                brush.Clear();
                pixel(brush, x + 0.5f, y + 0.5f);
                t.SetPixel(x, y, brush.Result);
            }
        }
        t.Apply();
        return t;
    }

    public static float Circle(float x, float y, float cx, float cy, float r) => r - Length(x - cx, y - cy);

    /// <summary>A rectangle of half size (hw, hh) centred on (cx, cy) with corners rounded by <paramref name="r"/>.</summary>
    public static float Box(float x, float y, float cx, float cy, float hw, float hh, float r)
    {
        float qx = MathF.Abs(x - cx) - (hw - r), qy = MathF.Abs(y - cy) - (hh - r);
        float outside = Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f));
        float inside = MathF.Min(MathF.Max(qx, qy), 0f);
        return r - outside - inside;
    }

    /// <summary>A stroke of half width <paramref name="r"/> from (ax, ay) to (bx, by), with round ends.</summary>
    public static float Segment(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float ex = bx - ax, ey = by - ay;
        float t = Math.Clamp(((x - ax) * ex + (y - ay) * ey) / (ex * ex + ey * ey), 0f, 1f);
        return r - Length(x - ax - t * ex, y - ay - t * ey);
    }

    /// <summary>A five-pointed star of outer radius <paramref name="r"/>, one point up (inside is positive).</summary>
    public static float Star(float x, float y, float cx, float cy, float r)
    {
        // Fold the plane into one tenth of the star, then measure against its edge.
        float px = x - cx, py = y - cy;
        float angle = MathF.Atan2(px, py);
        float sector = MathF.PI / 5f;
        float a = sector - MathF.Abs(((angle % (2f * sector)) + 2f * sector) % (2f * sector) - sector);
        float len = Length(px, py);
        float fx = MathF.Sin(a) * len, fy = MathF.Cos(a) * len;
        // Edge from the tip (0, r) to the inner corner at angle `sector`, radius 0.45 r.
        float ix = MathF.Sin(sector) * r * 0.45f, iy = MathF.Cos(sector) * r * 0.45f;
        float ex = ix, ey = iy - r;
        return (fx * ey - (fy - r) * ex) / Length(ex, ey);
    }

    public static float Union(float a, float b) => MathF.Max(a, b);

    public static float Subtract(float a, float b) => MathF.Min(a, -b);

    public static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);
}
