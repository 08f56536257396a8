namespace DunkFellows.Platform.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the whole rectangle.</summary>
    Simple,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/>, growing from the left edge.</summary>
    FilledHorizontal,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/>, growing from the bottom edge.</summary>
    FilledVertical,
}
