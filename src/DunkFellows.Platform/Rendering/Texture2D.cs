namespace DunkFellows.Platform.Rendering;

/// <summary>
/// A picture made at run time: <see cref="Width"/> × <see cref="Height"/> pixels of 8-bit red, green, blue, alpha.
/// </summary>
/// <remarks>
/// <para>Pixel (0, 0) is the bottom left, x to the right, y up, as texture coordinate (0, 0) is. <see cref="Pixels"/>
/// holds the rows from the bottom row up, four bytes a pixel.</para>
/// <para>Changes reach the screen after <see cref="Apply"/>, which bumps <see cref="Version"/>; the window uploads
/// the picture again when it sees a new version.</para>
/// <para><see cref="Caption"/>: text the window writes over the pixels (centred, in <see cref="CaptionColor"/>)
/// when it uploads the picture; compliments and value badges use it. The pixel data itself never holds it.</para>
/// </remarks>
public sealed class Texture2D
{
    /// <summary>The largest side accepted, in pixels.</summary>
    public const int MaxSize = 4096;

    /// <summary>A transparent black picture.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When a side is below 1 or above <see cref="MaxSize"/>.</exception>
    public Texture2D(int width, int height)
    {
        if (width is < 1 or > MaxSize) throw new ArgumentOutOfRangeException(nameof(width), width, $"A texture side must be 1 to {MaxSize} pixels.");
        if (height is < 1 or > MaxSize) throw new ArgumentOutOfRangeException(nameof(height), height, $"A texture side must be 1 to {MaxSize} pixels.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>A name for messages and debugging.</summary>
    public string Name { get; set; } = "Texture";

    /// <summary>Width in pixels, 1 … <see cref="MaxSize"/>; fixed when made.</summary>
    public int Width { get; }

    /// <summary>Height in pixels, 1 … <see cref="MaxSize"/>; fixed when made.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, bottom row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="Apply"/>; a window re-uploads the picture when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>How the window samples between pixels; read when the picture is uploaded, so a change shows after the next <see cref="Apply"/>.</summary>
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>Repeat the picture outside 0 … 1 (true) or stretch its edge pixels (false).</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Text written over the picture when it is shown; null for none.</summary>
    public string? Caption { get; set; }

    /// <summary>The colour <see cref="Caption"/> is written in; read when the picture is uploaded, so a change shows after the next <see cref="Apply"/>.</summary>
    public Color CaptionColor { get; set; } = Color.White;

    /// <exception cref="ArgumentOutOfRangeException">When the pixel is outside the picture.</exception>
    public void SetPixel(int x, int y, Color c)
    {
        int i = IndexOf(x, y);
        Pixels[i] = Color.ToByte(c.R);
        Pixels[i + 1] = Color.ToByte(c.G);
        Pixels[i + 2] = Color.ToByte(c.B);
        Pixels[i + 3] = Color.ToByte(c.A);
    }

    /// <exception cref="ArgumentOutOfRangeException">When the pixel is outside the picture.</exception>
    public Color GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets every pixel to <paramref name="c"/>.</summary>
    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
        }
    }

    /// <summary>Marks the pixels (and caption) as changed, for the window to upload again.</summary>
    public void Apply() => Version++;

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} texture.");
        return (y * Width + x) * 4;
    }
}
