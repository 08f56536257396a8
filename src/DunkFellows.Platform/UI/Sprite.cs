using DunkFellows.Platform.Rendering;

namespace DunkFellows.Platform.UI;

/// <summary>A picture for an image widget: a texture, or a rectangle of one, in texture pixels from its bottom left.</summary>
public sealed class Sprite
{
    /// <summary>The whole of <paramref name="texture"/>.</summary>
    public Sprite(Texture2D texture, string? name = null)
        : this(texture, 0, 0, texture.Width, texture.Height, name)
    {
    }

    /// <summary>A rectangle of <paramref name="texture"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the rectangle is empty or leaves the texture.</exception>
    public Sprite(Texture2D texture, int x, int y, int width, int height, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (width < 1 || height < 1 || x < 0 || y < 0 || x + width > texture.Width || y + height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite rectangle ({x}, {y}, {width}, {height}) does not fit in the {texture.Width} x {texture.Height} texture '{texture.Name}'.");
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Name = name ?? texture.Name;
    }

    /// <summary>The texture the picture is cut from.</summary>
    public Texture2D Texture { get; }

    /// <summary>Left edge of the rectangle, texture pixels from the left.</summary>
    public int X { get; }

    /// <summary>Bottom edge of the rectangle, texture pixels from the bottom.</summary>
    public int Y { get; }

    /// <summary>Width of the rectangle, texture pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the rectangle, texture pixels.</summary>
    public int Height { get; }

    /// <summary>The name for messages: the one given, else the texture's.</summary>
    public string Name { get; }

    /// <summary>The sprite's name.</summary>
    public override string ToString() => Name;
}
