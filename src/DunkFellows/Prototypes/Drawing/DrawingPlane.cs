using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Prototypes.Drawing;

/// <summary>
/// Keeps the drawing at its area: the drawing object sits at the area's centre in screen pixels, and the spline and
/// the path root map those pixels onto the plane where the strokes are drawn, so a finished path appears where its
/// stroke was. It follows the window when its size changes.
/// </summary>
[ExecutionOrder(-50)]
public sealed class DrawingPlane : Component
{
    public DrawingPhysics drawing = null!;

    private Vector2 placedFor = new(-1f);

    protected override void Start() => Place();

    protected override void Update() => Place();

    private void Place()
    {
        Vector2 centre = drawing.rectTransform.ScreenRect.Center;
        var screen = new Vector2(Scene.Screen.Width, Scene.Screen.Height);
        Vector3 own = drawing.Transform.Position;
        drawing.Transform.Position = new Vector3(centre.X, centre.Y, own.Z);
        if (screen == placedFor) return;
        placedFor = screen;

        Camera cam = drawing.cameras;
        float depth = MathF.Abs(cam.Transform.Position.Z - own.Z);
        Vector3 origin = cam.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, depth));
        float perPixel = Vector3.Distance(origin, cam.ScreenToWorldPoint(new Vector3(centre.X + 1f, centre.Y, depth)));
        foreach (Transform t in new[] { drawing.trainPath.Transform, drawing.root })
        {
            t.SetPositionAndRotation(origin, cam.Transform.Rotation);
            t.LocalScale = new Vector3(perPixel);
        }
    }
}
