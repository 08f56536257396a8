using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Desktop.Rendering;

/// <summary>The full placement of a transform as a matrix (row vectors), exact for any parent chain.</summary>
internal static class WorldMatrix
{
    public static Matrix4x4 Of(Transform t)
    {
        Matrix4x4 local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * Of(t.Parent);
    }
}
