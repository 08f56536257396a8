using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Physics;

/// <summary>
/// One new contact, as seen from one side of it. The world reuses one instance for every call: copy what you need.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>
    /// The other side's velocity minus this side's velocity at the contact point, in m/s, at the moment of impact
    /// (before the contact pushed). Its length is the closing speed.
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>World point of the contact, metres, at the moment of impact.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit normal of the contact, pointing from the other collider towards this side (the way this side is pushed).</summary>
    public Vector3 Normal { get; internal set; }
}
