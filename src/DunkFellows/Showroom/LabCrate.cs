using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Showroom;

/// <summary>
/// A crate of the lab: one knocked or flung off the ground (a fast arm sends a 1 kg crate 30 m) goes back to where it
/// started, at rest, as soon as it is wholly below the ground's top — the slab is too thick to sink through, so only
/// a crate past the edge gets there.
/// </summary>
public sealed class LabCrate : Component
{
    private Vector3 home;
    private Quaternion homeRotation;
    private Rigidbody? body;

    /// <summary>Times the crate was put back.</summary>
    public int Returns { get; private set; }

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        home = Transform.Position;
        homeRotation = Transform.Rotation;
    }

    protected override void FixedUpdate()
    {
        if (body == null) return;
        if (body.Position.Y >= -PhysicsWorld.BoundingRadius(body)) return;
        body.Position = home;
        body.Rotation = homeRotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Returns++;
    }
}
