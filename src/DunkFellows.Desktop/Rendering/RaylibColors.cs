using GameColor = DunkFellows.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace DunkFellows.Desktop.Rendering;

/// <summary>Colour conversions between the game and the window library.</summary>
public static class RaylibColors
{
    public static RlColor ToRaylib(this GameColor c) =>
        new(GameColor.ToByte(c.R), GameColor.ToByte(c.G), GameColor.ToByte(c.B), GameColor.ToByte(c.A));
}
