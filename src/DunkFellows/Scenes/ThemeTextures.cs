using DunkFellows.Platform.Rendering;
using static DunkFellows.Templates.CourtLookNoise;

namespace DunkFellows.Scenes;

/// <summary>
/// The themes' grey pictures, tinted by their material's main colour and repeated over the ground. Made once and
/// shared between loads (the window keeps every picture it has uploaded); never change a returned picture.
/// </summary>
public static class ThemeTextures
{
    private static readonly Lazy<Texture2D> lawn = new(MakeLawn);
    private static readonly Lazy<Texture2D> waves = new(MakeWaves);

    /// <summary>Mown stripes with a little grain, one light and one dark band across the picture.</summary>
    public static Texture2D Lawn => lawn.Value;

    /// <summary>Pale wave crests scattered on a mid grey, to repeat over the sea.</summary>
    public static Texture2D Waves => waves.Value;

    private static Texture2D MakeLawn()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "Lawn" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float band = x < size / 2 ? 1f : 0.9f;
                float grain = 0.96f + 0.04f * Smooth(x * 0.5f, y * 0.5f, 31);
                float g = band * grain;
                t.SetPixel(x, y, new Color(g, g, g));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D MakeWaves()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "Waves" };
        t.Fill(new Color(0.86f, 0.86f, 0.86f));
        // Short crests along x, a few to a tile, wrapping at the picture's edges so the repeat shows no seam.
        for (int i = 0; i < 9; i++)
        {
            int cx = (int)(Hash(i, 1, 41) * size), cy = (int)(Hash(i, 2, 41) * size), half = 3 + (int)(Hash(i, 3, 41) * 5f);
            for (int dx = -half; dx <= half; dx++)
            {
                float g = 1f - 0.08f * MathF.Abs(dx) / half;
                t.SetPixel((cx + dx + size) % size, cy, new Color(g, g, g));
            }
        }
        t.Apply();
        return t;
    }
}
