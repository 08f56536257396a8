using System.Numerics;

namespace DunkFellows.Platform.Splines;

/// <summary>A control point of a spline: its position, the up direction of the cross-section there, and the cross-section's size.</summary>
/// <param name="Position">Where the point is, in the spline object's local space.</param>
/// <param name="Normal">The cross-section's up direction there; any non-zero length.</param>
/// <param name="Size">The factor the mesh profile is scaled by there, 0 or more; it runs linearly to the next point.</param>
public readonly record struct SplinePoint(Vector3 Position, Vector3 Normal, float Size);
