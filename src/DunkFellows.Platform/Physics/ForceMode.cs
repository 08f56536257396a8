namespace DunkFellows.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over the next physics step.</summary>
    Force,

    /// <summary>A continuous acceleration in m/s², applied over the next physics step whatever the mass.</summary>
    Acceleration,

    /// <summary>An instantaneous change of momentum in N·s: the velocity changes by the vector divided by the mass, at once.</summary>
    Impulse,

    /// <summary>An instantaneous change of velocity in m/s, whatever the mass, at once.</summary>
    VelocityChange,
}
