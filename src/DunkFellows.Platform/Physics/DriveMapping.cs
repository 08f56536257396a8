using Jitter2.Dynamics.Constraints;

namespace DunkFellows.Platform.Physics;

/// <summary>
/// Turns a spring-damper drive into the angular servo's softness and bias so that the servo is exactly the implicit
/// (backward Euler) spring torque = −k·angle − c·angular speed over each substep, the same for any inertia.
/// </summary>
internal static class DriveMapping
{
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
