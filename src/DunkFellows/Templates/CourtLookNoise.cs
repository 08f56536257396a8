namespace DunkFellows.Templates;

/// <summary>
/// Fixed hash noise for the court's generated pictures and crowd: the same numbers on every load and machine, and no
/// draw from the scene's random generator, so building the scenery never shifts a match's random stream.
/// </summary>
internal static class CourtLookNoise
{
    /// <summary>A value in [0, 1) fixed by the three integers.</summary>
    public static float Hash(int a, int b, int salt = 0)
    {
        uint h = unchecked((uint)a * 0x8DA6B343u ^ (uint)b * 0xD8163841u ^ (uint)salt * 0xCB1AB31Fu);
        h ^= h >> 13;
        h = unchecked(h * 0x5BD1E995u);
        h ^= h >> 15;
        h = unchecked(h * 0x27D4EB2Du);
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Smooth value noise in [0, 1) over the plane, one random value per unit cell corner.</summary>
    public static float Smooth(float x, float y, int salt = 0)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, salt), b = Hash(x0 + 1, y0, salt);
        float c = Hash(x0, y0 + 1, salt), d = Hash(x0 + 1, y0 + 1, salt);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>How much of a pixel lies inside an edge <paramref name="inside"/> pixels away (negative: outside).</summary>
    public static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);
}
