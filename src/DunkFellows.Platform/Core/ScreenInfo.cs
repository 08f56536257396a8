namespace DunkFellows.Platform.Core;

/// <summary>The pixel size of the screen (window) the scene is shown on; the host keeps it current.</summary>
public sealed class ScreenInfo
{
    private int width = 1280;
    private int height = 720;

    /// <summary>Width in pixels, at least 1 (smaller values are kept at 1); 1280 until the host sets it.</summary>
    public int Width
    {
        get => width;
        set => width = Math.Max(1, value);
    }

    /// <summary>Height in pixels, at least 1 (smaller values are kept at 1); 720 until the host sets it.</summary>
    public int Height
    {
        get => height;
        set => height = Math.Max(1, value);
    }

    /// <summary>Sets both sides; sizes below one pixel (a minimised window) are kept at one.</summary>
    public void Resize(int w, int h)
    {
        Width = w;
        Height = h;
    }
}
