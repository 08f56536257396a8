using System.Numerics;

namespace DunkFellows.Balls;

/// <summary>
/// The launch velocity that carries a body under gravity alone from one point to another, on a high arc that is
/// quicker than the lob of the starting speed.
/// </summary>
public static class LaunchSolution
{
    /// <summary>The speed the search starts from, in units per second.</summary>
    public const float StartSpeed = 15f;

    /// <summary>How much the speed rises per try while the target is out of reach.</summary>
    public const float SpeedStep = 0.1f;

    /// <summary>The search gives up beyond this speed: no throw in the game comes near it.</summary>
    public const float MaxSpeed = 1000f;

    /// <summary>
    /// Solves the launch from <paramref name="from"/> to <paramref name="to"/> under <paramref name="gravity"/>. With the
    /// result a body passes exactly through <paramref name="to"/> after the flight time. Returns false (and a zero
    /// velocity) when gravity is zero, an input is not finite or the target is out of reach of any sane speed.
    /// </summary>
    public static bool TrySolve(Vector3 from, Vector3 to, Vector3 gravity, out Vector3 velocity) => TrySolve(from, to, gravity, out velocity, out _);

    /// <inheritdoc cref="TrySolve(Vector3, Vector3, Vector3, out Vector3)"/>
    /// <param name="flightTime">Seconds from the launch until the body passes <paramref name="to"/>.</param>
    public static bool TrySolve(Vector3 from, Vector3 to, Vector3 gravity, out Vector3 velocity, out float flightTime)
    {
        velocity = Vector3.Zero;
        flightTime = 0f;
        Vector3 d = to - from;
        float gg = gravity.LengthSquared();
        if (!IsFinite(d) || !IsFinite(gravity) || !(gg > 0f) || !float.IsFinite(gg)) return false;

        float dd = d.LengthSquared();
        float dg = Vector3.Dot(d, gravity);
        float speed = StartSpeed;
        float b = speed * speed + dg;
        float disc = b * b - gg * dd;
        // Raise the speed until the target is in reach; the discriminant grows with the speed.
        for (int k = 1; disc < 0f; k++)
        {
            speed = StartSpeed + k * SpeedStep;
            if (speed > MaxSpeed) return false;
            b = speed * speed + dg;
            disc = b * b - gg * dd;
        }

        float lob = MathF.Sqrt(2f * (b + MathF.Sqrt(disc)) / gg);
        float quickest = MathF.Sqrt(MathF.Sqrt(4f * dd / gg));
        float t = (lob + quickest) / 2.5f;
        if (!(t > 0f)) return false;
        velocity = d / t - gravity * t / 2f;
        if (!IsFinite(velocity)) { velocity = Vector3.Zero; return false; }
        flightTime = t;
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
