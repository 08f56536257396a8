using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.UI;

/// <summary>One widget found under a screen point, with the canvas it is drawn on.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition)
{
    /// <summary>The object of the widget that was hit.</summary>
    public SceneObject SceneObject => Graphic.SceneObject;
}
