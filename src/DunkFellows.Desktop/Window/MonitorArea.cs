namespace DunkFellows.Desktop.Window;

/// <summary>One monitor's place and size on the desktop, in screen units.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    /// <summary>True when at least <paramref name="margin"/> units of the window's top edge lie on this monitor, enough to grab it.</summary>
    public bool Shows(int x, int y, int width, int margin)
    {
        long left = Math.Max((long)x, X), right = Math.Min((long)x + width, (long)X + Width);
        return right - left >= margin && y >= Y && (long)y + margin <= (long)Y + Height;
    }
}
