using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Rendering;

/// <summary>
/// A perspective camera: it looks along its object's forward (+z) with its up (+y) towards the top of the screen, and
/// shows +x to the right, as every picture of the game does. Screen points are pixels of <see cref="Scene.Screen"/>
/// with the origin at the bottom left and y up, the same units as the pointer.
/// </summary>
/// <remarks>
/// The main camera of a scene is the first enabled camera tagged <see cref="MainCameraTag"/>, or failing that the
/// first enabled camera (<see cref="Main"/>). Screen conversions use the object's world position and rotation; its
/// scale is ignored.
/// </remarks>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;

    /// <summary>The vertical field of view in degrees, kept within 0.1 … 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 179f) : fieldOfView;
    }

    /// <summary>Distance of the near clipping plane, world units.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane, world units.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The colour the screen is cleared to before the world is drawn (the sky).</summary>
    public Color BackgroundColor { get; set; } = new(0.53f, 0.74f, 0.92f);

    /// <summary>The screen width in pixels.</summary>
    public int PixelWidth => Scene.Screen.Width;

    /// <summary>The screen height in pixels.</summary>
    public int PixelHeight => Scene.Screen.Height;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>The main camera of <paramref name="scene"/>, or null when it has no enabled camera.</summary>
    public static Camera? Main(Scene scene) => RenderWorld.Of(scene).MainCamera;

    /// <summary>
    /// The screen point of a world point: x and y in pixels (bottom left origin, y up), z the distance in front of
    /// the camera along its forward axis. Points behind the camera (z &lt; 0) come out mirrored through the centre.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = ToCameraSpace(world);
        float z = MathF.Abs(v.Z) < 1e-6f ? MathF.CopySign(1e-6f, v.Z) : v.Z;
        float f = FocalPixels;
        return new Vector3(PixelWidth * 0.5f + v.X / z * f, PixelHeight * 0.5f + v.Y / z * f, v.Z);
    }

    /// <summary>
    /// The world point at screen pixel (x, y) (bottom left origin, y up) lying <c>screen.Z</c> units in front of the
    /// camera along its forward axis; the inverse of <see cref="WorldToScreenPoint"/>.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float f = FocalPixels;
        var v = new Vector3((screen.X - PixelWidth * 0.5f) / f * screen.Z, (screen.Y - PixelHeight * 0.5f) / f * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(v, Transform.Rotation);
    }

    /// <summary>The ray from the camera's position through screen pixel (x, y) (bottom left origin, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float f = FocalPixels;
        var v = new Vector3((screen.X - PixelWidth * 0.5f) / f, (screen.Y - PixelHeight * 0.5f) / f, 1f);
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(v, Transform.Rotation)));
    }

    /// <summary>The ray through a screen point; its z is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>
    /// A world point in the camera's own axes: x to the right of the picture, y up it, z straight ahead (depth).
    /// </summary>
    public Vector3 ToCameraSpace(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    /// <summary>Pixels per unit of x/z (or y/z): half the screen height over the tangent of half the field of view.</summary>
    private float FocalPixels => PixelHeight * 0.5f / MathF.Tan(fieldOfView * 0.5f * Rotations.Deg2Rad);

    /// <summary>Joins the scene's render world: windows draw through this camera from the next drawing on.</summary>
    protected internal override void OnEnable() => RenderWorld.Of(Scene).Add(this);

    /// <summary>Leaves the scene's render world: windows no longer draw through it.</summary>
    protected internal override void OnDisable() => RenderWorld.Of(Scene).Remove(this);
}
