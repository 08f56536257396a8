/*
 * Components that tests attach to scene objects to observe or drive the simulation. The recorder
 * stores each callback in public lists that a test reads after stepping, while the pusher acts
 * from inside the physics step, which a test cannot do from outside.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Tests.Platform.Physics;

/// <summary>Remembers every contact and trigger call it gets.</summary>
internal sealed class PhysicsRecorder : Component, ICollisionEnterHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    public readonly List<(Collider Other, Vector3 RelativeVelocity, Vector3 Normal, Vector3 Point)> contacts = new();
    public readonly List<Collider> enters = new();
    public readonly List<Collider> exits = new();
    public Action<Collision>? onContact;

    public void OnCollisionEnter(Collision collision)
    {
        // The entry is stored before the callback runs, so a callback that looks at the list
        // already finds its own contact.
        contacts.Add((collision.Collider, collision.RelativeVelocity, collision.Normal, collision.Point));
        onContact?.Invoke(collision);
    }

    public void OnTriggerEnter(Collider other) => enters.Add(other);

    public void OnTriggerExit(Collider other) => exits.Add(other);
}

/// <summary>Pushes its body with a force or torque every physics step and keeps the velocity it saw last.</summary>
internal sealed class StepPusher : Component
{
    public Vector3 force;
    public Vector3 torque;
    public ForceMode mode = ForceMode.Force;
    public Vector3 lastVelocity;

    protected internal override void FixedUpdate()
    {
        // A Rigidbody must sit on the same object, otherwise the next line fails on null.
        Rigidbody rb = GetComponent<Rigidbody>()!;
        // Read before pushing, so it holds the velocity from before this step's force.
        lastVelocity = rb.Velocity;
        if (force != Vector3.Zero) rb.AddForce(force, mode);
        if (torque != Vector3.Zero) rb.AddTorque(torque);
    }
}
