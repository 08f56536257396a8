namespace DunkFellows.Platform.Core;

/// <summary>The pixel size of the screen (window) the scene is shown on; the host keeps it current.</summary>
public sealed class ScreenInfo
{
    private int width = 1280;
    private int height = 720;

    public int Width
    {
        get => width;
        set => width = Math.Max(1, value);
    }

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
