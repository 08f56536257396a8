using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Window;

/// <summary>A short line at the bottom left of the window for a few seconds ("Screenshot saved: …").</summary>
internal sealed class ScreenNote
{
    public const double Seconds = 3.0;
    private const int Size = 20;

    private string text = "";
    private double until = double.NegativeInfinity;

    public void Show(string message, double now)
    {
        text = message;
        until = now + Seconds;
    }

    public void Draw(double now)
    {
        if (now >= until) return;
        Font font = Fonts.Regular(Size);
        Vector2 size = MeasureTextEx(font, text, Size, 1f);
        var box = new Rectangle(12f, GetScreenHeight() - size.Y - 28f, size.X + 24f, size.Y + 16f);
        DrawRectangleRounded(box, 0.4f, 6, Fade(Color.Black, 0.7f));
        DrawTextEx(font, text, new Vector2(box.X + 12f, box.Y + 8f), Size, 1f, Color.White);
    }
}
