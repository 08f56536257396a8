using RenderColor = DunkFellows.Platform.Rendering.Color;

namespace DunkFellows.Desktop.Ui;

/// <summary>Turns the game's float colours into the window library's byte colours.</summary>
internal static class UiColors
{
    public static Raylib_cs.Color ToRaylib(RenderColor c, float alpha = 1f) => new(
        RenderColor.ToByte(c.R), RenderColor.ToByte(c.G), RenderColor.ToByte(c.B), RenderColor.ToByte(c.A * alpha));
}
