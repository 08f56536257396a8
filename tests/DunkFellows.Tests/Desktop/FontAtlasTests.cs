using DunkFellows.Desktop;
using Raylib_cs;

namespace DunkFellows.Tests.Desktop;

/// <summary>Every glyph of a screen font gets its own clear place inside the atlas, however few or large the glyphs.</summary>
public class FontAtlasTests
{
    public static TheoryData<string, (int Width, int Height)[]> GlyphSets => new()
    {
        // The countdown's one digit at 136 px: an atlas sized from the glyphs' area alone is shorter than the glyph.
        { "one large glyph", [(80, 99)] },
        { "two large glyphs of different widths", [(30, 99), (95, 140)] },
        { "an empty space glyph among others", [(0, 0), (40, 60), (38, 60)] },
        { "a whole alphabet of small glyphs", Enumerable.Range(0, 208).Select(i => (6 + i % 11, 12 + i % 5)).ToArray() },
        { "one glyph wider than the rest together", [(300, 40), (5, 40), (5, 40)] },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void Every_glyph_lies_inside_the_atlas_with_clear_pixels_between_glyphs(string name, (int Width, int Height)[] glyphs)
    {
        (Rectangle[] places, int width, int height) = FontAtlas.Layout(glyphs);

        int pad = FontAtlas.Padding;
        Assert.Equal(glyphs.Length, places.Length);
        for (int i = 0; i < glyphs.Length; i++)
        {
            Rectangle r = places[i];
            Assert.True((r.Width, r.Height) == glyphs[i], $"{name}: glyph {i} keeps its size");
            Assert.True(r.X >= pad && r.Y >= pad && r.X + r.Width + pad <= width && r.Y + r.Height + pad <= height,
                $"{name}: glyph {i} at {r.X},{r.Y} lies inside the {width} x {height} atlas with its border");
            for (int j = 0; j < i; j++)
            {
                Rectangle o = places[j];
                bool apart = r.X >= o.X + o.Width + 2 * pad || o.X >= r.X + r.Width + 2 * pad
                    || r.Y >= o.Y + o.Height + 2 * pad || o.Y >= r.Y + r.Height + 2 * pad;
                Assert.True(apart, $"{name}: glyphs {j} and {i} keep clear pixels between them");
            }
        }
    }

    [Fact]
    public void A_few_large_glyphs_take_a_small_atlas()
    {
        (_, int width, int height) = FontAtlas.Layout([(80, 99), (82, 99), (60, 99)]);

        Assert.True((long)width * height <= 256 * 128, $"three countdown digits take {width} x {height}");
    }
}
