using System.Numerics;
using Raylib_cs;

namespace DunkFellows.Desktop.Rendering;

/// <summary>
/// The drawn camera's view volume in the mirrored world, to leave out meshes wholly outside it: the software renderer
/// shades every vertex it is given, on screen or not.
/// </summary>
internal struct ViewFrustum
{
    // A little slack around the screen's edges, so rounding never drops a mesh that shows a pixel.
    private const float Slack = 1.02f;

    private Matrix4x4 viewProjection;

    /// <summary>Takes the camera as BeginMode3D will draw it, with the clip planes and the picture's shape.</summary>
    public void Set(Camera3D camera, float aspect, float near, float far)
    {
        Matrix4x4 view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FovY * MathF.PI / 180f, aspect, near, far);
        viewProjection = view * projection;
    }

    /// <summary>False when the box from <paramref name="min"/> to <paramref name="max"/>, placed by <paramref name="placed"/>, lies wholly outside.</summary>
    public readonly bool MaySee(Vector3 min, Vector3 max, Matrix4x4 placed)
    {
        Matrix4x4 m = placed * viewProjection;
        int left = 0, right = 0, below = 0, above = 0, front = 0, back = 0;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            Vector4 c = Vector4.Transform(corner, m);
            float w = c.W * Slack;
            if (c.X < -w) left++;
            if (c.X > w) right++;
            if (c.Y < -w) below++;
            if (c.Y > w) above++;
            if (c.Z < 0f) front++;
            if (c.Z > c.W) back++;
        }
        return left < 8 && right < 8 && below < 8 && above < 8 && front < 8 && back < 8;
    }
}
