using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Rendering;

/// <summary>
/// Lines and wire spheres that components ask for during a frame, drawn over the scene by the window in that frame
/// only (a debugging aid: nothing here is part of the game's picture). Headless, the shapes are just kept until the
/// next frame replaces them.
/// </summary>
public sealed class DebugDraw
{
    private readonly List<(Vector3 From, Vector3 To, Color Color)> lines = new();
    private readonly List<(Vector3 Centre, float Radius, Color Color)> spheres = new();
    private readonly Scene scene;
    private int frame = -1;

    private DebugDraw(Scene scene) => this.scene = scene;

    /// <summary>The scene's debug shapes, made on first use.</summary>
    public static DebugDraw Of(Scene scene) => scene.GetOrAddService(static s => new DebugDraw(s));

    /// <summary>The lines asked for in the current frame.</summary>
    public IReadOnlyList<(Vector3 From, Vector3 To, Color Color)> Lines => Current(lines);

    /// <summary>The wire spheres asked for in the current frame.</summary>
    public IReadOnlyList<(Vector3 Centre, float Radius, Color Color)> Spheres => Current(spheres);

    /// <summary>A line from <paramref name="from"/> along <paramref name="direction"/> (its length included).</summary>
    public void Ray(Vector3 from, Vector3 direction, Color color)
    {
        Begin();
        lines.Add((from, from + direction, color));
    }

    /// <summary>
    /// A wire sphere of <paramref name="radius"/> world units around <paramref name="centre"/>, shown in this frame only.
    /// Callable from any step of the frame; the first call of a new frame drops the last frame's shapes.
    /// </summary>
    public void WireSphere(Vector3 centre, float radius, Color color)
    {
        Begin();
        spheres.Add((centre, radius, color));
    }

    private void Begin()
    {
        if (frame == scene.Clock.FrameCount) return;
        frame = scene.Clock.FrameCount;
        lines.Clear();
        spheres.Clear();
    }

    private IReadOnlyList<T> Current<T>(List<T> list) => frame == scene.Clock.FrameCount ? list : [];
}
