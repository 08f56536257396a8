using Jitter2.Dynamics.Constraints;

namespace DunkFellows.Platform.Physics;

/// <summary>
/// Turns a spring-damper drive into the angular servo's softness and bias so that the servo is exactly the implicit
/// (backward Euler) spring torque = −k·angle − c·angular speed over each substep, the same for any inertia.
/// </summary>
internal static class DriveMapping
{
    /// <param name="servo">The library servo to set; its maximum torque is set to 0 for a drive that is off.</param>
    /// <param name="drive">Spring (N·m/rad), damper (N·m·s/rad) and maximum torque (N·m).</param>
    /// <param name="stepLength">The physics step length in seconds.</param>
    /// <param name="substeps">The world's substep count.</param>
    public static void Apply(AngularServo servo, JointDrive drive, float stepLength, int substeps)
    {
        float h = stepLength / substeps;
        float d = drive.Damper + drive.Spring * h;
        if (drive.IsOff || !(d > 0f))
        {
            servo.MaximumTorque = 0f;
            return;
        }
        servo.Softness = 1f / d;
        servo.Bias = 2f * drive.Spring * stepLength / d;
        servo.MaximumTorque = drive.MaximumForce;
    }
}
