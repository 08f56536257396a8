namespace DunkFellows.Platform.Rendering;

/// <summary>Pictures generated in code: flat colours, soft discs for particles and shadows, checkerboards, captions.</summary>
public static class Textures
{
    /// <summary>A one-colour picture.</summary>
    public static Texture2D Solid(Color c, int size = 4)
    {
        var t = new Texture2D(size, size) { Name = "Solid" };
        t.Fill(c);
        t.Apply();
        return t;
    }

    /// <summary>
    /// A white disc whose alpha falls from 1 at the centre to 0 at the rim; <paramref name="hardness"/> (0 … 1) keeps
    /// the centre solid for that share of the radius.
    /// </summary>
    public static Texture2D SoftDisc(int size = 64, float hardness = 0f)
    {
        var t = new Texture2D(size, size) { Name = "SoftDisc" };
        float r = size * 0.5f;
        float h = Math.Clamp(hardness, 0f, 0.99f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = d >= 1f ? 0f : d <= h ? 1f : 1f - (d - h) / (1f - h);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A checkerboard of <paramref name="cells"/> × <paramref name="cells"/> squares.</summary>
    public static Texture2D Checker(Color a, Color b, int size = 64, int cells = 8)
    {
        var t = new Texture2D(size, size) { Name = "Checker", Filter = FilterMode.Point };
        int cell = Math.Max(1, size / Math.Max(1, cells));
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++) t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        }
        t.Apply();
        return t;
    }

    /// <summary>A transparent picture that shows <paramref name="text"/> in <paramref name="color"/> when drawn.</summary>
    public static Texture2D Caption(string text, Color color, int width = 256, int height = 128)
    {
        var t = new Texture2D(width, height) { Name = text, Caption = text, CaptionColor = color, Repeat = false };
        t.Apply();
        return t;
    }
}
