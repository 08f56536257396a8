using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Splines;

/// <summary>
/// A smooth path through control points in this object's local space: a Catmull-Rom curve through every point (the
/// end points are repeated so the curve reaches them), with normals and sizes blended between points.
/// </summary>
public sealed class Spline : Component
{
    private SplinePoint[] points = [];

    /// <summary>The control points in local space.</summary>
    public IReadOnlyList<SplinePoint> Points => points;

    /// <summary>Counts the changes of the control points, so builders know when to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the control points (a copy is kept).</summary>
    /// <exception cref="ArgumentException">When a point has a non-finite position or a negative size.</exception>
    public void SetPoints(IEnumerable<SplinePoint> controlPoints)
    {
        SplinePoint[] copy = controlPoints.ToArray();
        for (int i = 0; i < copy.Length; i++)
        {
            Vector3 p = copy[i].Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                throw new ArgumentException($"Control point {i} has a position that is not a number: {p}.", nameof(controlPoints));
            if (!(copy[i].Size >= 0f))
                throw new ArgumentException($"Control point {i} has a negative size {copy[i].Size}.", nameof(controlPoints));
        }
        points = copy;
        Version++;
    }

    /// <summary>The number of curve segments: one fewer than the points (none for fewer than two).</summary>
    public int SegmentCount => Math.Max(0, points.Length - 1);

    /// <summary>
    /// The point at <paramref name="t"/> along the whole spline, 0 at the first control point and 1 at the last; each
    /// segment takes an equal share of t. Outside 0 … 1, t is clamped.
    /// </summary>
    /// <exception cref="InvalidOperationException">When the spline has no control points.</exception>
    public SplineSample Evaluate(float t)
    {
        if (points.Length == 0) throw new InvalidOperationException($"Spline on '{SceneObject.Name}' has no control points.");
        if (points.Length == 1)
        {
            SplinePoint only = points[0];
            return new SplineSample(only.Position, Vector3.UnitZ, SafeNormal(only.Normal, Vector3.UnitZ), only.Size);
        }
        float x = Math.Clamp(float.IsNaN(t) ? 0f : t, 0f, 1f) * SegmentCount;
        int i = Math.Min((int)x, SegmentCount - 1);
        float u = x - i;
        Vector3 p0 = points[Math.Max(i - 1, 0)].Position, p1 = points[i].Position;
        Vector3 p2 = points[i + 1].Position, p3 = points[Math.Min(i + 2, points.Length - 1)].Position;
        Vector3 position = CatmullRom.Point(p0, p1, p2, p3, u);
        Vector3 tangent = CatmullRom.Derivative(p0, p1, p2, p3, u);
        tangent = tangent.LengthSquared() > 1e-12f ? Vector3.Normalize(tangent) : SafeDirection(p2 - p1);
        Vector3 normal = SafeNormal(Vector3.Lerp(points[i].Normal, points[i + 1].Normal, u), tangent);
        float size = points[i].Size + (points[i + 1].Size - points[i].Size) * u;
        return new SplineSample(position, tangent, normal, size);
    }

    private static Vector3 SafeDirection(Vector3 d) => d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;

    // The part of the wanted normal perpendicular to the tangent; another axis when they are parallel.
    private static Vector3 SafeNormal(Vector3 wanted, Vector3 tangent)
    {
        Vector3 n = wanted - tangent * Vector3.Dot(wanted, tangent);
        if (n.LengthSquared() > 1e-10f) return Vector3.Normalize(n);
        Vector3 other = MathF.Abs(tangent.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(other - tangent * Vector3.Dot(other, tangent));
    }
}
