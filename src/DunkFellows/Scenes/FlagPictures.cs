using DunkFellows.Platform.Rendering;

namespace DunkFellows.Scenes;

/// <summary>
/// The teams' flags, drawn at run time: a waving-free rounded rectangle with a dark outline and one of a few simple
/// designs in two or three colours, smoothed at every edge.
/// </summary>
public static class FlagPictures
{
    public enum Design { VerticalBands, HorizontalBands, Disc, Cross, Diagonal, Star, Chevron }

    /// <summary>One team's flag: its design and its colours (first is the field).</summary>
    public sealed record Flag(string Name, Design Design, Color A, Color B, Color C, bool Emblem = true);

    public const int Width = 96, Height = 64;

    private static readonly Color Outline = Color.FromHex("#1E2433");
    private const float Corner = 9f, OutlineWidth = 3f;

    private static readonly Dictionary<Flag, Texture2D> cache = new();

    /// <summary>The flag's picture, made once per flag.</summary>
    public static Texture2D Picture(Flag flag)
    {
        if (cache.TryGetValue(flag, out Texture2D? t)) return t;
        t = new Texture2D(Width, Height) { Name = flag.Name + " Flag", Repeat = false };
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float inside = RoundedInside(px, py);
                Color c = Field(flag, px / Width, py / Height);
                if (flag.Emblem) c = Emblem(c, px, py);
                c = Color.Lerp(Outline, c, Coverage(inside - OutlineWidth));
                t.SetPixel(x, y, c.WithAlpha(Coverage(inside)));
            }
        }
        t.Apply();
        cache[flag] = t;
        return t;
    }

    private static Color Field(Flag f, float u, float v)
    {
        switch (f.Design)
        {
            case Design.VerticalBands:
                return u < 1f / 3f ? f.A : u < 2f / 3f ? f.B : f.C;
            case Design.HorizontalBands:
                return v < 1f / 3f ? f.A : v < 2f / 3f ? f.B : f.C;
            case Design.Disc:
            {
                float d = Distance((u - 0.5f) * Width, (v - 0.5f) * Height);
                return Color.Lerp(f.A, f.B, Coverage(Height * 0.28f - d));
            }
            case Design.Cross:
            {
                float arm = Height * 0.09f;
                float dx = MathF.Abs((u - 0.38f) * Width), dy = MathF.Abs((v - 0.5f) * Height);
                float inner = MathF.Max(Coverage(arm * 0.5f - dx), Coverage(arm * 0.5f - dy));
                float outer = MathF.Max(Coverage(arm - dx), Coverage(arm - dy));
                return Color.Lerp(Color.Lerp(f.A, f.C, outer), f.B, inner);
            }
            case Design.Diagonal:
            {
                float s = (u * Width - v * Height) / 1.41f;
                return s > 8f ? f.A : s < -8f ? f.C : f.B;
            }
            case Design.Star:
                return Color.Lerp(v > 0.5f ? f.A : f.C, f.B, Coverage(StarInside((u - 0.5f) * Width, (v - 0.5f) * Height, Height * 0.32f)));
            default: // Chevron
            {
                float depth = u * Width - MathF.Abs(v - 0.5f) * Height * 0.9f;
                return depth < 14f ? f.B : depth < 22f ? f.C : f.A;
            }
        }
    }

    private static readonly float[] starX = new float[10], starY = new float[10];

    // Signed distance inside a five-pointed star of outer radius `r` centred on the origin, one point straight up.
    private static float StarInside(float x, float y, float r)
    {
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f, k = i % 2 == 0 ? r : r * 0.42f;
            starX[i] = MathF.Cos(a) * k;
            starY[i] = MathF.Sin(a) * k;
        }
        bool inside = false;
        float nearest = float.MaxValue;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            float xi = starX[i], yi = starY[i], xj = starX[j], yj = starY[j];
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            float ex = xj - xi, ey = yj - yi;
            float t = Math.Clamp(((x - xi) * ex + (y - yi) * ey) / (ex * ex + ey * ey), 0f, 1f);
            nearest = MathF.Min(nearest, Distance(x - xi - t * ex, y - yi - t * ey));
        }
        return inside ? nearest : -nearest;
    }

    // A little ball in the top corner by the hoist: the teams' shared badge.
    private static Color Emblem(Color under, float px, float py)
    {
        float cx = 20f, cy = Height - 19f, r = 10f;
        float dx = px - cx, dy = py - cy, d = Distance(dx, dy);
        float seam = MathF.Min(MathF.Min(MathF.Abs(dx), MathF.Abs(dy)), MathF.Abs(Distance(dx - r * 1.3f, dy) - r * 0.95f));
        Color leather = Color.Lerp(Color.FromHex("#F07A1A"), Outline, Coverage(1.1f - seam));
        Color ball = Color.Lerp(Outline, leather, Coverage(r - 1.5f - d));
        return Color.Lerp(under, ball, Coverage(r - d));
    }

    // Distance inside the rounded rectangle's edge, in pixels (negative outside).
    private static float RoundedInside(float x, float y)
    {
        float dx = MathF.Max(Corner - x, x - (Width - Corner)), dy = MathF.Max(Corner - y, y - (Height - Corner));
        if (dx > 0f && dy > 0f) return Corner - Distance(dx, dy);
        return MathF.Min(MathF.Min(x, Width - x), MathF.Min(y, Height - y));
    }

    private static float Distance(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);
}
