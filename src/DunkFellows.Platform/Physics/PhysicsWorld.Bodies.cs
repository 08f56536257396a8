/*
 * Keeps the simulation's bodies and the scene's transforms in agreement. A collider joins the
 * nearest simulated body on its own object or above it, or gets a static body of its own when
 * there is none. SyncIn prepares a step: it teleports bodies whose transforms moved and turns
 * forces, gravity, drag and move targets into velocities. SyncOut follows the step, writing the
 * resulting poses back and recording them so that the next SyncIn does not mistake them for
 * outside moves. The lists of bodies and statics drive both passes, and the map from shape id to
 * collider lets the contact code find the components.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DunkFellows.Platform.Physics;

// Bodies, colliders and the two-way sync between transforms and the simulation.
public sealed partial class PhysicsWorld
{
    // A comparison, not a comparer: sorting a list with a comparer makes a new delegate every time.
    private static readonly Comparison<Rigidbody> byDepth = static (a, b) => a.depth.CompareTo(b.depth);

    /// <summary>
    /// Sorted parents first by SortBodies. SyncOut relies on this: a child's world pose written
    /// before its parent's would be dragged along when the parent moves.
    /// </summary>
    private readonly List<Rigidbody> bodies = new();
    /// <summary>
    /// The Transform.ParentVersion at which depths were last counted. AddBody and RemoveBody set it
    /// to -1 so that the next step counts again.
    /// </summary>
    private int depthsVersion = -1;
    private readonly List<Collider> statics = new();
    private readonly Dictionary<ulong, Collider> colliderById = new();
    /// <summary>
    /// AttachStatic does not subscribe its bodies to this, so a contact with a static collider is
    /// heard through the other body.
    /// </summary>
    private readonly Action<Arbiter> onBeginCollide;

    internal void AddBody(Rigidbody rb)
    {
        if (rb.body != null) return;
        JBody b = world.CreateRigidBody();
        b.Tag = rb;
        // Gravity and drag are applied by SyncIn from the component's own settings, so the
        // library's versions start switched off.
        b.AffectedByGravity = false;
        b.Damping = (0f, 0f);
        b.Position = rb.Transform.Position;
        b.Orientation = rb.Transform.Rotation;
        b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.EnableCcd = rb.ContinuousCollision;
        b.BeginCollide += onBeginCollide;
        // Must be set before the collider loop below, because OwnerOf passes over a Rigidbody that
        // has no simulated body.
        rb.body = b;
        rb.lastPosition = rb.Transform.Position;
        rb.lastRotation = rb.Transform.Rotation;
        rb.lastPoseStamp = -1;
        bodies.Add(rb);
        depthsVersion = -1;
        iterationsDirty = true;

        // Colliders already in the world that now belong to this body move over to it.
        foreach (Collider c in rb.GetComponentsInChildren<Collider>())
        {
            // A collider beneath a nearer simulated body has that one as its owner and stays
            // there; one not yet in the world is left to AddCollider.
            if (c.shape != null && OwnerOf(c) == rb && c.attached != rb)
            {
                RemoveCollider(c);
                AddCollider(c);
            }
        }
        UpdateMass(rb);
        UpdateMaterial(rb);
        InvalidateJointsOf(rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        JBody? b = rb.body;
        if (b == null) return;
        InvalidateJointsOf(rb);
        // A copy, because RemoveCollider edits rb.colliders. The removal must also come before
        // rb.body is cleared, since it reaches the simulated body through it.
        Collider[] own = rb.colliders.ToArray();
        foreach (Collider c in own) RemoveCollider(c);
        b.BeginCollide -= onBeginCollide;
        world.Remove(b);
        rb.body = null;
        bodies.Remove(rb);
        depthsVersion = -1;
        iterationsDirty = true;
        // Colliders that stay enabled fall back to a body further up, or become static.
        foreach (Collider c in own)
        {
            // With rb.body now null, OwnerOf skips this body, so the search goes on to an ancestor
            // or ends in a static body.
            if (c.IsActiveAndEnabled) AddCollider(c);
        }
    }

    internal void AddCollider(Collider c)
    {
        if (c.shape != null) return;
        c.layer = c.SceneObject.Layer;
        Rigidbody? rb = OwnerOf(c);
        if (rb != null) AttachToBody(c, rb);
        else AttachStatic(c);
        colliderById[c.shape!.ShapeId] = c;
    }

    internal void RemoveCollider(Collider c)
    {
        ColliderShape? shape = c.shape;
        if (shape == null) return;
        // The pairs are dropped without an exit call.
        ForgetTriggerPairs(shape.ShapeId);
        colliderById.Remove(shape.ShapeId);
        if (c.staticBody != null)
        {
            world.Remove(c.staticBody);
            statics.Remove(c);
        }
        else if (c.attached?.body is JBody b)
        {
            // Preserve leaves the mass alone while the shape list changes; UpdateMass then sets it
            // once from the shapes that remain.
            b.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.attached.colliders.Remove(c);
            UpdateMass(c.attached);
            UpdateMaterial(c.attached);
        }
        // A null shape is what marks a collider as out of the world: AddCollider accepts it again,
        // and events still queued for it are skipped by Live.
        c.shape = null;
        c.attached = null;
        c.staticBody = null;
    }

    internal void RebuildCollider(Collider c)
    {
        if (c.shape == null) return;
        RemoveCollider(c);
        AddCollider(c);
    }

    /// <summary>
    /// With clearContacts, a trigger pair that still overlaps at the next step counts as newly
    /// entered.
    /// </summary>
    internal void OnColliderMaterialChanged(Collider c, bool clearContacts)
    {
        if (c.shape == null) return;
        JBody? b = c.staticBody ?? c.attached?.body;
        if (b == null) return;
        if (c.attached != null) UpdateMaterial(c.attached);
        else
        {
            b.Friction = c.Friction;
            b.Restitution = c.Bounciness;
        }
        if (clearContacts)
        {
            ForgetTriggerPairs(c.shape.ShapeId);
            b.ClearContactCache();
        }
    }

    /// <summary>
    /// The inertia is worked out from the attached shapes and scaled to the mass, so this has to
    /// run again whenever a shape comes or goes.
    /// </summary>
    internal void UpdateMass(Rigidbody rb) => rb.body?.SetMassInertia(rb.Mass);

    internal void UpdateMotionType(Rigidbody rb)
    {
        JBody b = rb.body!;
        b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // The library keeps a kinematic body's velocity and moves it; here kinematic bodies move only with their transform.
        // A released body starts at rest (reported velocity zero), ready for a launch.
        b.AngularVelocity = JVector.Zero;
        // Stored velocity is reported velocity minus the offset. With gravity -10 and a substep of
        // 0.01 s the offset is -0.05, so a free body at rest stores +0.05 upwards.
        b.Velocity = rb.IsKinematic ? JVector.Zero : -VelocityOffset(rb);
        rb.hasMoveTarget = false;
    }

    /// <summary>Teleports the body to its transform now.</summary>
    internal void SyncFromTransform(Rigidbody rb)
    {
        if (rb.body == null) return;
        // Recording the pose here keeps FollowTransform from teleporting the body a second time at
        // the next step.
        rb.lastPosition = rb.Transform.Position;
        rb.lastRotation = rb.Transform.Rotation;
        rb.body.Position = rb.lastPosition;
        rb.body.Orientation = rb.lastRotation;
    }

    /// <summary>
    /// The offset between a body's reported and stored velocity. Each substep adds gravity before moving, so a free
    /// flight is exact at the step times when the stored velocity trails the true one by half a substep of gravity.
    /// </summary>
    internal Vector3 VelocityOffset(Rigidbody rb) =>
        rb.IsDynamic && rb.UseGravity && IsFree(rb.body!) ? 0.5f * SubstepLength * gravity : Vector3.Zero;

    private static bool IsFree(JBody b) => b.Contacts.Count == 0 && b.Constraints.Count == 0;

    /// <summary>
    /// Keeps reported velocities unchanged when the substep length changes. Going from 0.01 s to
    /// 0.005 s under gravity -10 shifts the stored velocity by -0.025, so a body at rest goes from
    /// +0.05 to +0.025, the offset for the new length.
    /// </summary>
    private void ShiftLaunchOffsets(float oldH, float newH)
    {
        if (oldH == newH) return;
        Vector3 shift = 0.5f * (oldH - newH) * gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            if (rb.IsDynamic && rb.UseGravity && IsFree(rb.body!)) rb.body!.Velocity += shift;
        }
    }

    /// <summary>
    /// The search starts at the collider's own object and climbs, so the nearest body wins. Null
    /// means the collider is static.
    /// </summary>
    private static Rigidbody? OwnerOf(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody rb && rb.body != null && !rb.IsDestroyed) return rb;
            }
        }
        return null;
    }

    private void AttachToBody(Collider c, Rigidbody rb)
    {
        Quaternion bodyRot = rb.Transform.Rotation;
        Quaternion inv = Quaternion.Inverse(bodyRot);
        Transform ct = c.Transform;
        Vector3 scale = ct.LossyScale;
        Quaternion colliderRot = ct.Rotation;
        Vector3 centre = ct.Position + Vector3.Transform(c.Center * scale, colliderRot);
        // The shape is placed in the body's frame: the world offset is turned back by the body's
        // rotation. SyncIn follows the body's transform, not the collider's, so this placement
        // holds until the collider is attached again.
        Vector3 translation = Vector3.Transform(centre - rb.Transform.Position, inv);
        // Read right to left: the capsule's axis turn, then the collider's world rotation, then
        // the body's rotation undone. A collider turned exactly like its body keeps just the axis
        // turn.
        Quaternion orientation = Quaternion.Normalize(inv * colliderRot * AxisRotation(c));
        var shape = new ColliderShape(c, c.CreateShape(scale), translation, JMatrix.CreateFromQuaternion(orientation));
        rb.body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        rb.colliders.Add(c);
        c.attached = rb;
        c.shape = shape;
        UpdateMass(rb);
        UpdateMaterial(rb);
    }

    private void AttachStatic(Collider c)
    {
        Transform ct = c.Transform;
        Vector3 scale = ct.LossyScale;
        JBody b = world.CreateRigidBody();
        // The tag is the collider, not a Rigidbody, so the bounce and velocity code that tests for
        // a Rigidbody tag passes static bodies over.
        b.Tag = c;
        // The centre is scaled but not rotated, because the static body itself carries the
        // collider's rotation.
        var shape = new ColliderShape(c, c.CreateShape(scale), c.Center * scale, JMatrix.CreateFromQuaternion(AxisRotation(c)));
        b.AddShape(shape, MassInertiaUpdateMode.Preserve);
        b.Position = ct.Position;
        b.Orientation = ct.Rotation;
        b.MotionType = MotionType.Static;
        b.Friction = c.Friction;
        b.Restitution = c.Bounciness;
        c.staticBody = b;
        c.shape = shape;
        c.staticPosition = ct.Position;
        c.staticRotation = ct.Rotation;
        c.staticPoseStamp = -1;
        statics.Add(c);
    }

    private static Quaternion AxisRotation(Collider c) => c is CapsuleCollider capsule ? capsule.AxisRotation : Quaternion.Identity;

    /// <summary>
    /// The body takes the highest friction and bounciness among its colliders: 0.2 and 0.7 give
    /// 0.7. OnBeginCollide then sets each new contact from the two colliders that touch.
    /// </summary>
    private static void UpdateMaterial(Rigidbody rb)
    {
        if (rb.body == null) return;
        float friction = 0f, restitution = 0f;
        for (int i = 0; i < rb.colliders.Count; i++)
        {
            friction = MathF.Max(friction, rb.colliders[i].Friction);
            restitution = MathF.Max(restitution, rb.colliders[i].Bounciness);
        }
        rb.body.Friction = rb.colliders.Count == 0 ? 0.6f : friction;
        rb.body.Restitution = restitution;
    }

    private void SyncIn(float dt)
    {
        float h = SubstepLength;
        SortBodies();
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            JBody b = rb.body!;
            bool layerChanged = false;
            for (int k = 0; k < rb.colliders.Count; k++)
            {
                Collider c = rb.colliders[k];
                int layer = c.SceneObject.Layer;
                if (c.layer != layer) { c.layer = layer; layerChanged = true; }
            }
            if (layerChanged) b.ClearContactCache();

            FollowTransform(rb.Transform, b, ref rb.lastPosition, ref rb.lastRotation, ref rb.lastPoseStamp);
            Vector3 p = rb.lastPosition;
            Quaternion q = rb.lastRotation;

            if (rb.IsKinematic)
            {
                if (rb.hasMoveTarget)
                {
                    // The speed that covers the remaining distance in exactly one step: 0.2 m in
                    // 0.02 s gives 10 m/s. SyncOut stops the body again afterwards.
                    b.Velocity = (rb.movePosition - p) / dt;
                    b.AngularVelocity = TurnRate(q, rb.moveRotation, dt);
                }
                continue;
            }

            ref RigidBodyData d = ref b.Data;
            // The velocity kept is 1 / (1 + drag · dt), so drag 1 over 0.02 s removes about 2%,
            // and even a huge drag cannot reverse the motion.
            b.Damping = (1f - 1f / (1f + rb.Drag * dt), 1f - 1f / (1f + rb.AngularDrag * dt));
            Vector3 accel = rb.force / rb.Mass;
            if (rb.UseGravity) accel += gravity;
            // The gain is per substep, hence h and not dt: 10 N on 2 kg with a substep of 0.01 s
            // adds 0.05 m/s each time.
            d.DeltaVelocity = accel * h;
            d.DeltaAngularVelocity = rb.torque == Vector3.Zero ? JVector.Zero : JVector.Transform(rb.torque, d.InverseInertiaWorld) * h;
            // Noted now because PointVelocity needs it once a contact exists, when IsFree would
            // already say no.
            rb.freeAtStep = rb.UseGravity && IsFree(b);
        }

        for (int i = 0; i < statics.Count; i++)
        {
            Collider c = statics[i];
            JBody b = c.staticBody!;
            int layer = c.SceneObject.Layer;
            if (c.layer != layer)
            {
                c.layer = layer;
                b.ClearContactCache();
            }
            FollowTransform(c.Transform, b, ref c.staticPosition, ref c.staticRotation, ref c.staticPoseStamp);
        }
    }

    // Teleports the body when its transform moved since the pose last synced. Working out a world pose walks the parent
    // chain, so a chain that nobody wrote to since the last read is taken as it was.
    private static void FollowTransform(Transform t, JBody b, ref Vector3 lastPosition, ref Quaternion lastRotation, ref long lastStamp)
    {
        if (lastStamp >= 0 && !t.ChangedSince(lastStamp)) return;
        lastStamp = Transform.StampNow;
        Vector3 p = t.Position;
        Quaternion q = t.Rotation;
        if (p == lastPosition && q == lastRotation) return;
        // Each of the two setters updates the broad phase on its own; the rotation goes in first, unannounced, so that
        // a teleport costs one update (a held ball and the push zones move this way every step).
        b.Data.Orientation = q;
        b.Position = p;
        lastPosition = p;
        lastRotation = q;
    }

    private void SyncOut()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            JBody b = rb.body!;
            // Forces and torques last for one step and have to be added again for the next.
            rb.force = rb.torque = Vector3.Zero;
            rb.wroteBack = false;
            if (rb.IsKinematic)
            {
                // Without a move target the transform leads a kinematic body, so nothing is
                // written back.
                if (!rb.hasMoveTarget) continue;
                rb.hasMoveTarget = false;
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
            else
            {
                Vector3 w = b.AngularVelocity;
                float max = rb.MaxAngularVelocity;
                float w2 = w.LengthSquared();
                // Scaling keeps the spin axis: (0, 30, 40) has length 50, and a limit of 25 halves
                // it to (0, 15, 20).
                if (w2 > max * max) b.AngularVelocity = w * (max / MathF.Sqrt(w2));
            }
            rb.Transform.SetPositionAndRotation(b.Position, b.Orientation);
            rb.wroteBack = true;
        }
        // Re-read once all are written: the transform rounds, and it must compare equal before the next step.
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            if (!rb.wroteBack) continue;
            rb.lastPosition = rb.Transform.Position;
            rb.lastRotation = rb.Transform.Rotation;
            // Stamped after the last write, so that writing a parent does not make its children
            // look moved at the next step.
            rb.lastPoseStamp = Transform.StampNow;
        }
    }

    private void SortBodies()
    {
        // Depths change only with a parent; while no transform changed its parent the order found last still holds.
        int version = Transform.ParentVersion;
        if (version == depthsVersion) return;
        depthsVersion = version;
        bool sorted = true;
        for (int i = 0; i < bodies.Count; i++)
        {
            int depth = 0;
            for (Transform? t = bodies[i].Transform.Parent; t != null; t = t.Parent) depth++;
            bodies[i].depth = depth;
            if (i > 0 && bodies[i - 1].depth > depth) sorted = false;
        }
        if (!sorted) bodies.Sort(byDepth);
    }

    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        Quaternion dq = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // q and -q are the same rotation; a positive W picks the shorter way, so 270° becomes 90°
        // the other way round.
        if (dq.W < 0f) dq = Quaternion.Negate(dq);
        Vector3 axis = new(dq.X, dq.Y, dq.Z);
        float sin = axis.Length();
        if (sin < 1e-9f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, dq.W);
        // The vector part has length sin(angle / 2), so dividing by it leaves a unit axis. A
        // quarter turn in 0.5 s gives about 3.14 rad/s.
        return axis * (angle / (sin * dt));
    }
}
