using System.Numerics;
using Raylib_cs;
using GameCamera = DunkFellows.Platform.Rendering.Camera;

namespace DunkFellows.Desktop.Rendering;

/// <summary>
/// The one place where the picture convention meets the window library. The game's pictures show +x to the right of
/// a camera looking along +z with y up; the library's right-handed camera shows it on the left. So the whole world
/// (meshes, camera, light, particles, lines) is drawn through a mirror in x, and because a mirror turns every
/// triangle's winding round, the front faces are the ones culled while the mirror is on.
/// </summary>
internal static class Mirror
{
    /// <summary>The mirror as a matrix for row vectors (System.Numerics order), applied after the world placement.</summary>
    public static readonly Matrix4x4 Matrix = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>The culling mode that drops back faces seen through the mirror (rlgl's "front").</summary>
    public const int CullMirroredBack = 0;

    /// <summary>rlgl's normal culling, for everything drawn without the mirror.</summary>
    public const int CullNormalBack = 1;

    public static Vector3 Point(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>
    /// The library camera that sees the mirrored world as the game camera sees the game world, moved by
    /// <paramref name="offset"/> (a camera shake, world units).
    /// </summary>
    public static Camera3D Camera(GameCamera camera, Vector3 offset)
    {
        Vector3 p = camera.Transform.Position + offset;
        return new Camera3D
        {
            Position = Point(p),
            Target = Point(p + camera.Transform.Forward),
            Up = Point(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }
}
