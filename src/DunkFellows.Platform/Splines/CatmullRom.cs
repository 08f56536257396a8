using System.Numerics;

namespace DunkFellows.Platform.Splines;

/// <summary>The uniform Catmull-Rom curve: passes through p1 at t = 0 and p2 at t = 1, with tangents (p2 − p0)/2 and (p3 − p1)/2.</summary>
public static class CatmullRom
{
    /// <summary>The point at <paramref name="t"/> (0 … 1 between <paramref name="p1"/> and <paramref name="p2"/>; outside it extrapolates).</summary>
    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The derivative with respect to t (not normalised).</summary>
    public static Vector3 Derivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        return 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 3f * (3f * p1 - p0 - 3f * p2 + p3) * t2);
    }
}
