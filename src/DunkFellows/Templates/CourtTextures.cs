using DunkFellows.Platform.Rendering;
using static DunkFellows.Templates.CourtLookNoise;

namespace DunkFellows.Templates;

/// <summary>
/// The court's generated pictures. Each is made once per distinct input and then shared, because scenes are rebuilt
/// on every load and the window keeps every picture it has uploaded. Never change a returned picture.
/// </summary>
public static class CourtTextures
{
    /// <summary>Floor picture size: 28 × 12 m at about 36.6 pixels a metre, near what the front camera shows, so the
    /// grain does not shimmer when the picture is drawn smaller (the window makes no mipmaps).</summary>
    public const int FloorWidth = 1024, FloorHeight = 440;

    private const float PlankWidth = 0.25f, PlankLength = 2.8f;

    private static readonly Dictionary<CourtLookPalette, Texture2D> floors = new();
    private static readonly Dictionary<Color, Texture2D> boards = new();
    private static readonly Dictionary<Color, Texture2D> skies = new();
    private static readonly Dictionary<(string, Color, Color), Texture2D> signs = new();
    private static readonly Lazy<Texture2D> safetyNet = new(MakeSafetyNet);
    private static readonly Lazy<Texture2D> pad = new(MakePad);
    private static readonly Lazy<Texture2D> clouds = new(MakeClouds);

    /// <summary>
    /// The wooden floor of x ∈ [−14, 14], z ∈ [−6, 6] seen from above (u along +x, v along +z): planks along the court,
    /// the keys painted in each side's accent, the centre circle and the apron outside the court in the trim colour.
    /// The lines are a mesh of their own (<see cref="CourtLook.Lines"/>).
    /// </summary>
    public static Texture2D Floor(CourtLookPalette palette) => Cached(floors, palette, MakeFloor);

    /// <summary>A white backboard, 1.8 m wide and 1.05 m tall, with an accent border and the shooter's square above the ring.</summary>
    public static Texture2D Backboard(Color accent) => Cached(boards, accent, MakeBackboard);

    /// <summary>A vertical sky gradient, pale at the bottom and <paramref name="sky"/> at the top.</summary>
    public static Texture2D Sky(Color sky) => Cached(skies, sky, MakeSky);

    /// <summary>A board with <paramref name="text"/> in <paramref name="ink"/> on <paramref name="background"/>, 4:0.8 in shape.</summary>
    public static Texture2D Sign(string text, Color background, Color ink) => Cached(signs, (text, background, ink), MakeSign);

    /// <summary>A square mesh of white strands on clear, to repeat across a safety net.</summary>
    public static Texture2D SafetyNet => safetyNet.Value;

    /// <summary>Grey padding with a seam at each side, to tint by the material colour and repeat along a wall.</summary>
    public static Texture2D Pad => pad.Value;

    /// <summary>A band of soft white clouds on clear.</summary>
    public static Texture2D Clouds => clouds.Value;

    private static Texture2D Cached<TKey>(Dictionary<TKey, Texture2D> cache, TKey key, Func<TKey, Texture2D> make) where TKey : notnull
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out Texture2D? t)) cache[key] = t = make(key);
            return t;
        }
    }

    private static Texture2D MakeFloor(CourtLookPalette p)
    {
        var t = new Texture2D(FloorWidth, FloorHeight) { Name = "Court Floor", Repeat = false };
        float ppm = FloorWidth / 28f;
        for (int py = 0; py < FloorHeight; py++)
        {
            float z = -6f + (py + 0.5f) / FloorHeight * 12f;
            float rowF = (z + 6f) / PlankWidth;
            int row = (int)MathF.Floor(rowF);
            float toRowEdge = MathF.Min(rowF - row, 1f - (rowF - row)) * PlankWidth * ppm;
            float shift = Hash(row, 7) * PlankLength;
            for (int px = 0; px < FloorWidth; px++)
            {
                float x = -14f + (px + 0.5f) / FloorWidth * 28f;
                float plankF = (x + 14f + shift) / PlankLength;
                int plank = (int)MathF.Floor(plankF);
                float toPlankEnd = MathF.Min(plankF - plank, 1f - (plankF - plank)) * PlankLength * ppm;
                float tone = 0.9f + 0.14f * Hash(row, plank, 1);
                float grain = 0.95f + 0.07f * Smooth(x * 1.7f + plank * 3.3f, rowF * 3.1f, 2) + 0.03f * Smooth(x * 9f, rowF * 11f, 3);
                float seam = 1f - 0.2f * MathF.Max(Coverage(0.7f - toRowEdge), Coverage(0.7f - toPlankEnd));
                float shade = tone * grain * seam;
                Color wood = new(p.FloorTint.R * shade, p.FloorTint.G * shade, p.FloorTint.B * shade);

                float ax = MathF.Abs(x), az = MathF.Abs(z);
                // Paint soaks into the wood: the planks' shading still shows through it.
                Color accent = x < 0f ? p.PlayerAccent : p.OpponentAccent;
                float apron = Coverage(MathF.Max(ax - CourtLook.HalfLength, az - CourtLook.HalfWidth) * ppm);
                float key = Coverage(MathF.Min(MathF.Min(ax - CourtLook.FreeThrowX, CourtLook.HalfLength - ax), CourtLook.KeyHalfWidth - az) * ppm);
                float centre = Coverage((CourtLook.CentreCircleRadius - MathF.Sqrt(x * x + z * z)) * ppm);
                Color c = wood;
                c = Color.Lerp(c, Painted(accent, shade), 0.85f * key);
                c = Color.Lerp(c, Painted(p.Trim, shade), 0.9f * MathF.Max(apron, centre));
                t.SetPixel(px, py, c.WithAlpha(1f));
            }
        }
        t.Apply();
        return t;
    }

    private static Color Painted(Color paint, float shade)
    {
        float s = 0.55f + 0.45f * shade;
        return new Color(paint.R * s, paint.G * s, paint.B * s);
    }

    private static Texture2D MakeBackboard(Color accent)
    {
        const int w = 360, h = 210;
        const float ppm = w / 1.8f;
        var t = new Texture2D(w, h) { Name = "Backboard", Repeat = false };
        var white = Color.FromHex("#FAFBFD");
        for (int py = 0; py < h; py++)
        {
            // Board coordinates in metres: u across the board from its middle, v up from the ring plane.
            float v = (py + 0.5f) / ppm - 0.15f;
            for (int px = 0; px < w; px++)
            {
                float u = (px + 0.5f) / ppm - 0.9f;
                float border = Coverage((0.06f - MathF.Min(MathF.Min(u + 0.9f, 0.9f - u), MathF.Min(v + 0.15f, 0.9f - v))) * ppm);
                float outside = MathF.Max(MathF.Abs(u) - 0.295f, MathF.Max(0.02f - v, v - 0.47f));
                float square = Coverage((0.025f - MathF.Abs(outside + 0.025f)) * ppm);
                float gloss = 1f - 0.04f * (py / (float)h);
                Color c = new(white.R * gloss, white.G * gloss, white.B * gloss);
                t.SetPixel(px, py, Color.Lerp(c, accent, MathF.Max(border, square)));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D MakeSky(Color sky)
    {
        const int h = 128;
        var t = new Texture2D(4, h) { Name = "Sky", Repeat = false };
        Color low = Color.Lerp(sky, Color.White, 0.6f);
        for (int y = 0; y < h; y++)
        {
            float f = y / (h - 1f);
            Color c = Color.Lerp(low, sky, MathF.Sqrt(f));
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, c);
        }
        t.Apply();
        return t;
    }

    private static Texture2D MakeSign((string Text, Color Background, Color Ink) s)
    {
        const int w = 400, h = 80;
        var t = new Texture2D(w, h) { Name = s.Text, Caption = s.Text, CaptionColor = s.Ink, Repeat = false };
        Color edge = Color.Lerp(s.Background, Color.White, 0.35f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                bool rim = y < 5 || y >= h - 5;
                t.SetPixel(x, y, rim ? edge : s.Background);
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D MakeSafetyNet()
    {
        const int size = 32;
        var t = new Texture2D(size, size) { Name = "Safety Net" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Min(MathF.Abs(x + 0.5f - size * 0.5f), MathF.Abs(y + 0.5f - size * 0.5f));
                t.SetPixel(x, y, new Color(1f, 1f, 1f, 0.85f * Coverage(1.1f - d)));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D MakePad()
    {
        const int w = 64, h = 32;
        var t = new Texture2D(w, h) { Name = "Pad" };
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // A cushion: brighter in the middle, a dark seam at the panel's sides.
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
                float bulge = MathF.Sin(u * MathF.PI) * 0.25f + MathF.Sin(v * MathF.PI) * 0.1f;
                float seam = Coverage(1.2f - MathF.Min(x + 0.5f, w - x - 0.5f));
                float g = (0.72f + bulge) * (1f - 0.45f * seam);
                t.SetPixel(x, y, new Color(g, g, g));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D MakeClouds()
    {
        const int w = 512, h = 128;
        var t = new Texture2D(w, h) { Name = "Clouds", Repeat = false };
        // Each cloud is a few overlapping puffs; the alpha is their union, softened at the rim.
        var puffs = new List<(float X, float Y, float R)>();
        for (int c = 0; c < 7; c++)
        {
            float cx = 30f + c * 70f + Hash(c, 1, 9) * 30f, cy = 40f + Hash(c, 2, 9) * 40f;
            int n = 4 + (int)(Hash(c, 3, 9) * 3f);
            for (int i = 0; i < n; i++)
            {
                float r = 12f + Hash(c, i, 10) * 14f;
                puffs.Add((cx + (i - n * 0.5f) * 13f, cy + Hash(c, i, 11) * 12f, r));
            }
        }
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float a = 0f;
                foreach (var (px, py, r) in puffs)
                {
                    float dx = x + 0.5f - px, dy = (y + 0.5f - py) * 1.6f;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    a = MathF.Max(a, Math.Clamp((r - d) / 6f, 0f, 1f));
                }
                // A flat, slightly grey underside.
                float shade = 0.9f + 0.1f * Math.Clamp((y - 30f) / 60f, 0f, 1f);
                t.SetPixel(x, y, new Color(shade, shade, shade * 1.02f, a * 0.9f));
            }
        }
        t.Apply();
        return t;
    }
}
