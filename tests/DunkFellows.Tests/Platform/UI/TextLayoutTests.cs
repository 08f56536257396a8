using System.Numerics;
using DunkFellows.Platform.UI;

namespace DunkFellows.Tests.Platform.UI;

public class TextLayoutTests
{
    // A fixed-pitch measure: every character is half the size wide.
    private static float Measure(string line, float size) => line.Length * size * 0.5f;

    public static TheoryData<string, float, float, float, float, float> FitCases => new()
    {
        // text, size, min size, box width, box height, size expected
        { "SCORE", 40f, 8f, 400f, 100f, 40f },
        { "SCORE", 40f, 8f, 100f, 100f, 40f },
        { "SCORE", 40f, 8f, 99f, 100f, 39f },
        { "YOU WON!", 60f, 8f, 200f, 100f, 50f },
        { "A\nB\nC", 40f, 8f, 400f, 60f, 18f },
        { "far too long a line", 40f, 12f, 10f, 10f, 12f },
    };

    [Theory]
    [MemberData(nameof(FitCases))]
    public void Best_fit_takes_the_largest_size_that_fits(string text, float size, float min, float w, float h, float expected)
    {
        Assert.Equal(expected, TextLayout.FitSize(TextLayout.Lines(text), size, min, new Vector2(w, h), Measure));
    }

    public static TheoryData<TextAlignment, float, float> Corners => new()
    {
        // alignment, x and top of a 40-wide line of size 20 in the rectangle (100, 200)-(300, 260)
        { TextAlignment.UpperLeft, 100f, 260f },
        { TextAlignment.MiddleCenter, 180f, 240f },
        { TextAlignment.LowerRight, 260f, 220f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Lines_sit_where_the_alignment_puts_them(TextAlignment alignment, float x, float top)
    {
        var rect = new ScreenRect(100f, 200f, 200f, 60f);
        Assert.Equal(new Vector2(x, top), TextLayout.LineTopLeft(alignment, rect, 20f, 0, 1, 40f));
    }
}
