using DunkFellows.Platform.Rendering;

namespace DunkFellows.Showroom;

/// <summary>The gallery's run-time picture: a basketball badge drawn pixel by pixel, with smooth edges.</summary>
internal static class GalleryBadge
{
    private static readonly Color Leather = Color.FromHex("#F0812D");
    private static readonly Color Seam = Color.FromHex("#3A1E12");

    /// <summary>A <paramref name="size"/>-pixel square picture of a ball with its seams, transparent around it.</summary>
    public static Texture2D Ball(int size = 128)
    {
        var t = new Texture2D(size, size) { Name = "Ball Badge", Repeat = false };
        float c = size * 0.5f, radius = size * 0.5f - 1.5f, seam = size / 28f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // The side seams are arcs of circles centred beyond the rim, so they bow towards the middle.
                float arc = MathF.Min(MathF.Abs(Distance(dx - radius * 1.25f, dy) - radius * 0.85f),
                    MathF.Abs(Distance(dx + radius * 1.25f, dy) - radius * 0.85f));
                float toSeam = MathF.Min(MathF.Min(MathF.Abs(dx), MathF.Abs(dy)), MathF.Min(arc, MathF.Abs(d - radius + seam * 0.5f)));
                float ink = Coverage(seam * 0.5f - toSeam);
                // Light from the top left.
                float shade = 1.08f - 0.22f * (dx - dy) / (radius * 1.41f);
                Color leather = new(Leather.R * shade, Leather.G * shade, Leather.B * shade);
                t.SetPixel(x, y, Color.Lerp(leather, Seam, ink).WithAlpha(Coverage(radius - d)));
            }
        }
        t.Apply();
        return t;
    }

    private static float Distance(float x, float y) => MathF.Sqrt(x * x + y * y);

    // How much of a pixel lies inside an edge that is `inside` pixels away (negative: outside).
    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);
}
