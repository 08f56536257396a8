namespace DunkFellows.Desktop.Icon;

/// <summary>
/// The program's icon, painted from signed distances like the rest of the game's pictures: the orange ball with its
/// dark seams on a rounded night-blue tile. The same at every size, its edges smoothed over one pixel.
/// </summary>
public static class IconArt
{
    // The game's classic ball and the court's night sky.
    private static readonly (float R, float G, float B) Leather = Rgb(0xEE, 0x7A, 0x2A);
    private static readonly (float R, float G, float B) Seam = Rgb(0x1E, 0x13, 0x0E);
    private static readonly (float R, float G, float B) TileTop = Rgb(0x2B, 0x4C, 0x8C);
    private static readonly (float R, float G, float B) TileBottom = Rgb(0x14, 0x22, 0x44);

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels (8 … 1024), RGBA bytes row by row from the top.</summary>
    public static byte[] Paint(int size)
    {
        if (size is < 8 or > 1024) throw new ArgumentOutOfRangeException(nameof(size), size, "An icon is 8 to 1024 pixels across.");
        var rgba = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                // Unit coordinates, y down, and the width of one pixel in them for the smoothing.
                float x = (px + 0.5f) / size, y = (py + 0.5f) / size, pixel = 1f / size;
                var c = Pixel(x, y, pixel);
                int i = (py * size + px) * 4;
                rgba[i] = Byte(c.R);
                rgba[i + 1] = Byte(c.G);
                rgba[i + 2] = Byte(c.B);
                rgba[i + 3] = Byte(c.A);
            }
        }
        return rgba;
    }

    private static (float R, float G, float B, float A) Pixel(float x, float y, float pixel)
    {
        var tile = Mix(TileTop, TileBottom, y);
        var colour = (tile.R, tile.G, tile.B, A: Cover(RoundedSquare(x, y, 0.46f, 0.2f), pixel));

        const float cx = 0.5f, cy = 0.5f, r = 0.34f;
        float dx = x - cx, dy = y - cy;
        float ball = r - MathF.Sqrt(dx * dx + dy * dy);
        // Lit from the top left: brighter there, darker towards the bottom right.
        float light = Math.Clamp(1.08f - 0.45f * ((dx + dy) / r + 1f) * 0.5f, 0.55f, 1.1f);
        var leather = (Leather.R * light, Leather.G * light, Leather.B * light);
        const float half = 0.018f;
        // The cross of seams and the two side curves, each a ring cut by the ball's edge.
        float seam = MathF.Max(MathF.Max(half - MathF.Abs(dx), half - MathF.Abs(dy)),
            MathF.Max(half - MathF.Abs(Ring(x, y, cx - 1.05f * r, cy, 0.78f * r)), half - MathF.Abs(Ring(x, y, cx + 1.05f * r, cy, 0.78f * r))));
        var ballColour = Mix(leather, Seam, Cover(seam, pixel));
        // A dark rim parts the ball from the tile at small sizes.
        ballColour = Mix(Seam, ballColour, Cover(ball - 1.2f * half, pixel));
        return Over(colour, ballColour, Cover(ball, pixel));
    }

    private static float Ring(float x, float y, float cx, float cy, float radius) => radius - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    // Inside is positive: a square of half size h centred on the middle, corners rounded by r.
    private static float RoundedSquare(float x, float y, float h, float r)
    {
        float qx = MathF.Abs(x - 0.5f) - (h - r), qy = MathF.Abs(y - 0.5f) - (h - r);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return r - (outside + MathF.Min(MathF.Max(qx, qy), 0f));
    }

    // How much of a pixel a shape covers, from its signed distance at the pixel's centre.
    private static float Cover(float inside, float pixel) => Math.Clamp(inside / pixel + 0.5f, 0f, 1f);

    private static (float R, float G, float B) Mix((float R, float G, float B) a, (float R, float G, float B) b, float t) =>
        (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    private static (float R, float G, float B, float A) Over((float R, float G, float B, float A) under, (float R, float G, float B) top, float a)
    {
        float outA = a + under.A * (1f - a);
        if (outA <= 0f) return (0f, 0f, 0f, 0f);
        float k = under.A * (1f - a);
        return ((top.R * a + under.R * k) / outA, (top.G * a + under.G * k) / outA, (top.B * a + under.B * k) / outA, outA);
    }

    private static (float R, float G, float B) Rgb(int r, int g, int b) => (r / 255f, g / 255f, b / 255f);

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
