namespace DunkFellows.Platform.UI;

/// <summary>
/// A picture or a plain coloured rectangle on a canvas. The picture is tinted by <see cref="Graphic.Color"/>; without
/// one the rectangle is filled with the colour, with rounded corners when <see cref="CornerRadius"/> is set.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private float cornerRadius;

    /// <summary>The picture; null draws the colour alone.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite fills the rectangle; read at every draw.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The shown fraction for the filled types, 0 … 1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the picture's proportions, fitted and centred inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The corner radius of a plain rectangle, in canvas units; 0 for square corners.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A corner radius cannot be negative.");
    }
}
