using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop;

/// <summary>
/// Makes a screen font: the glyphs of a set of characters rasterised at one size and packed row by row into an atlas
/// just tall enough for them. The library's own loader sizes its atlas from the glyphs' area to a power of two, which
/// wastes up to half of it, and is too small for a few large glyphs (they are left out). The font keeps no glyph
/// pictures (screen text reads the atlas only), so it cannot be drawn into an image.
/// </summary>
internal static class FontAtlas
{
    // Clear pixels around each glyph: the atlas is sampled with bilinear filtering, and text is drawn a little
    // smaller or larger than the atlas's size.
    internal const int Padding = 2;

    /// <summary>
    /// The font of <paramref name="codepoints"/> at <paramref name="size"/> pixels from a TrueType file's bytes, or
    /// the built-in font when the file cannot be read. Unload it with <c>UnloadFont</c>.
    /// </summary>
    public static unsafe Font Load(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            glyphs = LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return GetFontDefault();
        int count = codepoints.Length;
        var recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        Image atlas = Pack(glyphs, recs, count);
        for (int i = 0; i < count; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        UnloadImage(atlas);
        return font;
    }

    /// <summary>
    /// Where each glyph of the given sizes goes: rows as tall as the tallest glyph, in a power-of-two width about the
    /// square root of the glyphs' area, each glyph with <see cref="Padding"/> clear pixels around it; the atlas is as
    /// tall as its rows.
    /// </summary>
    internal static (Rectangle[] Places, int Width, int Height) Layout(IReadOnlyList<(int Width, int Height)> glyphs)
    {
        int rowHeight = 0, widest = 0;
        long area = 0;
        foreach ((int w, int h) in glyphs)
        {
            rowHeight = Math.Max(rowHeight, h + 2 * Padding);
            widest = Math.Max(widest, w + 2 * Padding);
            area += (long)(w + 2 * Padding) * (h + 2 * Padding);
        }
        int width = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area))));
        var places = new Rectangle[glyphs.Count];
        int x = 0, y = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            (int w, int h) = glyphs[i];
            if (x + w + 2 * Padding > width)
            {
                x = 0;
                y += rowHeight;
            }
            places[i] = new Rectangle(x + Padding, y + Padding, w, h);
            x += w + 2 * Padding;
        }
        return (places, width, Math.Max(1, y + rowHeight));
    }

    // Coverage goes into the alpha of white pixels, as the library's text drawing expects.
    private static unsafe Image Pack(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        (Rectangle[] places, int width, int height) = Layout(sizes);
        var pixels = (byte*)MemAlloc((uint)(width * height * 2));
        for (int p = 0; p < width * height; p++)
        {
            pixels[2 * p] = 255;
            pixels[2 * p + 1] = 0;
        }
        for (int i = 0; i < count; i++)
        {
            recs[i] = places[i];
            Image g = glyphs[i].Image;
            if (g.Data == null || g.Format != PixelFormat.UncompressedGrayscale) continue;
            var source = (byte*)g.Data;
            int left = (int)places[i].X, top = (int)places[i].Y;
            for (int row = 0; row < g.Height; row++)
            {
                for (int col = 0; col < g.Width; col++) pixels[2 * ((top + row) * width + left + col) + 1] = source[row * g.Width + col];
            }
        }
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
