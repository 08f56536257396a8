namespace DunkFellows.Platform.UI;

/// <summary>How a canvas turns its own units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> pixels, whatever the screen size.</summary>
    ConstantPixelSize,

    /// <summary>The canvas scales with the screen against a reference resolution.</summary>
    ScaleWithScreenSize,
}
