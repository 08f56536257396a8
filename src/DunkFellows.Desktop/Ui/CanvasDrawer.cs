using DunkFellows.Platform.Core;

namespace DunkFellows.Desktop.Ui;

/// <summary>Stand-in until the interface drawer arrives: draws every canvas of a scene in screen space.</summary>
public sealed class CanvasDrawer
{
    public void Draw(Scene scene) { }

    public void Unload() { }
}
