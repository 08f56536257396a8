using System.Numerics;

namespace DunkFellows.Platform.Splines;

/// <summary>A control point of a spline: its position, the up direction of the cross-section there, and the cross-section's size.</summary>
public readonly record struct SplinePoint(Vector3 Position, Vector3 Normal, float Size);
