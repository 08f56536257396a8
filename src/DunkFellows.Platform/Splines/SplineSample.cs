using System.Numerics;

namespace DunkFellows.Platform.Splines;

/// <summary>
/// A point on a spline: position, unit tangent (direction of travel), unit normal (perpendicular to the tangent)
/// and the cross-section size there.
/// </summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Tangent, Vector3 Normal, float Size)
{
    /// <summary>The unit side direction, normal × tangent (to the right when travelling with up = normal).</summary>
    public Vector3 Side => Vector3.Cross(Normal, Tangent);
}
