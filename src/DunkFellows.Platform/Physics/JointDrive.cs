namespace DunkFellows.Platform.Physics;

/// <summary>
/// An angular spring that pulls a joint towards its target rotation: torque = −spring·angle − damper·angular speed,
/// bounded by <see cref="MaximumForce"/>.
/// </summary>
/// <param name="Spring">N·m per radian; 0 with a damper of 0 means no drive.</param>
/// <param name="Damper">N·m per radian per second.</param>
/// <param name="MaximumForce">The largest torque the drive may apply, N·m; positive infinity for no bound.</param>
public readonly record struct JointDrive(float Spring, float Damper, float MaximumForce)
{
    /// <summary>No drive at all: the joint turns freely within its limits.</summary>
    public static JointDrive None => new(0f, 0f, 0f);

    /// <summary>True when the drive applies no torque.</summary>
    public bool IsOff => (Spring <= 0f && Damper <= 0f) || MaximumForce <= 0f;
}
