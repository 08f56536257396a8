namespace DunkFellows.Platform.UI;

/// <summary>
/// A line (or lines, split at '\n') of text on a canvas, drawn in <see cref="Graphic.Color"/> with the game's
/// typeface. Sizes are in canvas units, so text scales with the canvas. With <see cref="BestFit"/> the size shrinks
/// from <see cref="FontSize"/> down to <see cref="MinFontSize"/> until the text fits the rectangle.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string text = "";
    private int fontSize = 14;
    private int minFontSize = 8;

    /// <summary>The text; null is taken as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The text height in canvas units, 1 … 512.</summary>
    public int FontSize
    {
        get => fontSize;
        set => fontSize = value is >= 1 and <= 512 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be 1 to 512.");
    }

    /// <summary>Where the lines sit in the rectangle; read at every draw.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Drawn in the bold face; read at every draw.</summary>
    public bool Bold { get; set; }

    /// <summary>Shrink the text to fit its rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size <see cref="BestFit"/> may use, 1 … 512.</summary>
    public int MinFontSize
    {
        get => minFontSize;
        set => minFontSize = value is >= 1 and <= 512 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be 1 to 512.");
    }
}
