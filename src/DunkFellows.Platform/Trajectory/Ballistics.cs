using System.Numerics;

namespace DunkFellows.Platform.Trajectory;

/// <summary>Motion of a point under constant gravity, with no drag.</summary>
public static class Ballistics
{
    /// <summary>The position after <paramref name="time"/> seconds: p + v·t + g·t²/2.</summary>
    public static Vector3 PointAt(Vector3 position, Vector3 velocity, Vector3 gravity, float time) =>
        position + velocity * time + gravity * (0.5f * time * time);

    /// <summary>
    /// Fills <paramref name="points"/> (cleared first) with the positions at times 0, dt, 2·dt, … for
    /// <paramref name="count"/> points, stopping after the first point that falls below <paramref name="floorY"/>.
    /// </summary>
    public static void Arc(Vector3 position, Vector3 velocity, Vector3 gravity, int count, float timeStep, float floorY, List<Vector3> points)
    {
        points.Clear();
        for (int i = 0; i < count; i++)
        {
            Vector3 p = PointAt(position, velocity, gravity, i * timeStep);
            points.Add(p);
            if (p.Y < floorY) break;
        }
    }
}
