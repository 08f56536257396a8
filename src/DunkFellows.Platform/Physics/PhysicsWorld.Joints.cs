/*
 * Holds the world's joints and turns them into solver constraints just before a step. Adding or
 * invalidating a joint only sets flags; Step calls BuildJoints while jointsDirty is set, and
 * CheckJointBreaks once the simulation has run. Every rebuild passes through TeardownJoint first,
 * so a pair counted in ignoredPairs is released before it is counted again. ShouldCollide reads
 * that table to let joined bodies overlap.
 */
using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DunkFellows.Platform.Physics;

// Joints: deferred building, rebuilding when a body comes or goes, collision between joined bodies, breaking.
public sealed partial class PhysicsWorld
{
    private readonly List<Joint> joints = new();
    /// <summary>
    /// Counts built joints per body pair. ShouldCollide tests only for the key, so an entry must go
    /// when its count reaches 0.
    /// </summary>
    private readonly Dictionary<(ulong, ulong), int> ignoredPairs = new();
    private bool jointsDirty;

    internal void AddJoint(Joint j)
    {
        if (!joints.Contains(j)) joints.Add(j);
        j.needsBuild = true;
        jointsDirty = true;
    }

    internal void RemoveJoint(Joint j)
    {
        TeardownJoint(j);
        joints.Remove(j);
    }

    /// <summary>
    /// BuildJoints skips joints whose own needsBuild is unset, so the caller must set that as well.
    /// </summary>
    internal void JointsChanged() => jointsDirty = true;

    private void InvalidateJointsOf(Rigidbody rb)
    {
        for (int i = 0; i < joints.Count; i++)
        {
            Joint j = joints[i];
            // An unbuilt joint has no ownBody or builtConnected, so it is matched by its settings
            // instead.
            if (j.ownBody == rb || j.builtConnected == rb || (!j.built && (j.ConnectedBody == rb || j.SceneObject == rb.SceneObject)))
            {
                TeardownJoint(j);
                j.needsBuild = true;
                jointsDirty = true;
            }
        }
    }

    private void BuildJoints()
    {
        bool pending = false;
        for (int i = 0; i < joints.Count; i++)
        {
            Joint j = joints[i];
            if (!j.needsBuild) continue;
            TeardownJoint(j);
            Rigidbody? own = j.SceneObject.GetComponent<Rigidbody>();
            Rigidbody? other = j.ConnectedBody;
            if (own?.body == null || (other != null && (other.body == null || other == own)))
            {
                // Keeps needsBuild and leaves jointsDirty set, so the joint is tried again every
                // step until its bodies are in the world.
                pending = true;
                continue;
            }
            JBody parent = other?.body ?? world.NullBody;
            Vector3 anchorWorld = own.Transform.TransformPoint(j.Anchor);
            j.Build(world, parent, own.body, anchorWorld, this);
            j.ownBody = own;
            j.builtConnected = other;
            j.built = true;
            j.needsBuild = false;
            if (other != null && !j.EnableCollision)
            {
                var key = PairKey(own.body.RigidBodyId, other.body!.RigidBodyId);
                ignoredPairs[key] = ignoredPairs.GetValueOrDefault(key) + 1;
            }
        }
        jointsDirty = pending;
    }

    private void TeardownJoint(Joint j)
    {
        if (!j.built) return;
        j.Teardown(world);
        if (j.builtConnected?.body != null && j.ownBody?.body != null && !j.EnableCollision)
        {
            // Two joints between bodies 7 and 3 share key (3, 7) with count 2; removing one leaves
            // 1, and the pair still passes through.
            var key = PairKey(j.ownBody.body.RigidBodyId, j.builtConnected.body.RigidBodyId);
            if (ignoredPairs.TryGetValue(key, out int n))
            {
                if (n <= 1) ignoredPairs.Remove(key);
                else ignoredPairs[key] = n - 1;
            }
        }
        j.built = false;
        j.ownBody = j.builtConnected = null;
    }

    private void CheckJointBreaks()
    {
        // Backwards, because RemoveAt shifts the later entries down.
        for (int i = joints.Count - 1; i >= 0; i--)
        {
            Joint j = joints[i];
            // An unbreakable joint (both limits infinite, the default) never needs its load worked out.
            if (!j.built || (float.IsPositiveInfinity(j.BreakForce) && float.IsPositiveInfinity(j.BreakTorque))) continue;
            (float force, float torque) = j.Load(SubstepLength);
            // A BreakForce of 0 or less breaks the joint at its first check, whatever the load.
            if (j.BreakForce > 0f && force <= j.BreakForce && torque <= j.BreakTorque) continue;
            TeardownJoint(j);
            joints.RemoveAt(i);
            j.IsBroken = true;
            j.Destroy();
        }
    }

    private static (ulong, ulong) PairKey(ulong a, ulong b) => a < b ? (a, b) : (b, a);
}
