using System.Numerics;

namespace DunkFellows.Platform.UI;

/// <summary>
/// Places the lines of a label inside its rectangle, in screen pixels with y up, given a way to measure a line.
/// Shared by every front end so labels sit the same everywhere.
/// </summary>
public static class TextLayout
{
    /// <summary>The distance between the tops of two lines, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>The lines of <paramref name="text"/>, split at each line break (CR LF or LF); allocates the array.</summary>
    public static string[] Lines(string text) => text.Replace("\r\n", "\n").Split('\n');

    /// <summary>The height of a block of <paramref name="lineCount"/> lines at <paramref name="size"/> pixels.</summary>
    public static float BlockHeight(int lineCount, float size) => lineCount <= 0 ? 0f : size + (lineCount - 1) * size * LineSpacing;

    /// <summary>
    /// The largest whole pixel size from <paramref name="size"/> down to <paramref name="minSize"/> at which every line
    /// fits the width and the block fits the height of <paramref name="box"/>; <paramref name="minSize"/> when none does.
    /// </summary>
    /// <param name="lines">The text's lines, as <see cref="Lines"/> gives them.</param>
    /// <param name="size">The size the text asks for, in pixels.</param>
    /// <param name="minSize">The smallest size it may shrink to, in pixels.</param>
    /// <param name="box">The room for the block, width and height in pixels.</param>
    /// <param name="measure">The width of a line at a pixel size.</param>
    public static float FitSize(string[] lines, float size, float minSize, Vector2 box, Func<string, float, float> measure)
    {
        minSize = MathF.Min(minSize, size);
        if (Fits(lines, size, box, measure)) return size;
        for (float s = MathF.Ceiling(size) - 1f; s > minSize; s -= 1f)
        {
            if (Fits(lines, s, box, measure)) return s;
        }
        return minSize;
    }

    /// <summary>The top-left corner (y up) of line <paramref name="index"/> of <paramref name="count"/>, <paramref name="width"/> pixels wide.</summary>
    public static Vector2 LineTopLeft(TextAlignment alignment, ScreenRect rect, float size, int index, int count, float width)
    {
        float block = BlockHeight(count, size);
        float top = ((int)alignment / 3) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + block * 0.5f,
            _ => rect.Y + block,
        };
        float x = ((int)alignment % 3) switch
        {
            0 => rect.X,
            1 => rect.Center.X - width * 0.5f,
            _ => rect.XMax - width,
        };
        return new Vector2(x, top - index * size * LineSpacing);
    }

    private static bool Fits(string[] lines, float size, Vector2 box, Func<string, float, float> measure)
    {
        if (BlockHeight(lines.Length, size) > box.Y) return false;
        foreach (string line in lines)
        {
            if (measure(line, size) > box.X) return false;
        }
        return true;
    }
}
