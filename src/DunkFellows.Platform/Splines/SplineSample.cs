using System.Numerics;

namespace DunkFellows.Platform.Splines;

/// <summary>
/// A point on a spline: position, unit tangent (direction of travel), unit normal (perpendicular to the tangent)
/// and the cross-section size there.
/// </summary>
/// <param name="Position">The point, in the spline object's local space.</param>
/// <param name="Tangent">The direction of travel, unit length.</param>
/// <param name="Normal">The cross-section's up direction, unit length and perpendicular to the tangent.</param>
/// <param name="Size">The profile's scale factor there.</param>
public readonly record struct SplineSample(Vector3 Position, Vector3 Tangent, Vector3 Normal, float Size)
{
    /// <summary>The unit side direction, normal × tangent (to the right when travelling with up = normal).</summary>
    public Vector3 Side => Vector3.Cross(Normal, Tangent);
}
