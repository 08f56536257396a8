using System.Numerics;

namespace DunkFellows.Platform.Core;

/// <summary>Critically damped smoothing towards a moving goal, without overshoot.</summary>
public static class Damping
{
    /// <summary>The shortest smoothing time accepted: a time of 0 would divide by zero.</summary>
    public const float MinSmoothTime = 1e-4f;

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> as a critically damped spring that would
    /// take about <paramref name="smoothTime"/> seconds to get there, over <paramref name="deltaTime"/> seconds.
    /// <paramref name="velocity"/> carries the spring's speed from call to call.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        if (!(deltaTime > 0f)) return current;
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A close fit of e^-x that stays stable for any step length.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        Vector3 result = target + (change + temp) * decay;
        // Never pass the goal.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = (result - target) / deltaTime;
        }
        return result;
    }
}
