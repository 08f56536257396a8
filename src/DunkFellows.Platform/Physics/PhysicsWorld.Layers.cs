using DunkFellows.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DunkFellows.Platform.Physics;

// The layer collision matrix and the library filters that apply it and separate triggers from contacts.
public sealed partial class PhysicsWorld
{
    private readonly uint[] collisionMasks = new uint[32];
    private readonly Filters filters;

    /// <summary>
    /// Stops (or, with <paramref name="ignore"/> false, restores) collisions between two layers, triggers included.
    /// All layers collide with all by default. Contacts between the layers end at the next step.
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            collisionMasks[layerA] &= ~(1u << layerB);
            collisionMasks[layerB] &= ~(1u << layerA);
        }
        else
        {
            collisionMasks[layerA] |= 1u << layerB;
            collisionMasks[layerB] |= 1u << layerA;
        }
        for (int i = 0; i < bodies.Count; i++) bodies[i].body!.ClearContactCache();
    }

    /// <summary>The same, by layer names defined in <see cref="Layers"/>.</summary>
    /// <exception cref="ArgumentException">When a name is not a defined layer.</exception>
    public void IgnoreLayerCollision(string layerA, string layerB, bool ignore = true) =>
        IgnoreLayerCollision(LayerIndex(layerA), LayerIndex(layerB), ignore);

    /// <summary>True when the two layers do not collide.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (collisionMasks[layerA] & (1u << layerB)) == 0;
    }

    private static int LayerIndex(string name)
    {
        int i = Layers.NameToLayer(name);
        if (i < 0) throw new ArgumentException($"'{name}' is not a defined layer.", nameof(name));
        return i;
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, layer, "A layer is 0 to 31.");
    }

    /// <summary>The most poses a trigger test looks at along one step of a fast shape.</summary>
    public const int MaxTriggerSamples = 16;

    // Whether two shapes, one a trigger, overlap at any time of the step about to run. The library's own contact
    // search would go deep for every limb inside a large zone and still step over a thin sheet; a yes-or-no test at
    // poses no further apart than the smaller moving shape's size does neither.
    private bool TriggerOverlap(ColliderShape a, ColliderShape b)
    {
        JBody ba = a.RigidBody, bb = b.RigidBody;
        JVector pa = ba.Position, pb = bb.Position;
        int samples = Math.Max(Samples(a), Samples(b));
        for (int k = 0; k < samples; k++)
        {
            float t = StepLength * k / samples;
            JVector qa = pa + ba.Velocity * t, qb = pb + bb.Velocity * t;
            if (NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, qa, qb)) return true;
        }
        return false;
    }

    // Poses needed so that the shape moves less than its own smallest size between two of them.
    private int Samples(ColliderShape s)
    {
        JBody b = s.RigidBody;
        if (b.MotionType == MotionType.Static) return 1;
        float travel = (b.Velocity.Length() + b.AngularVelocity.Length() * s.BoxRadius) * StepLength;
        return travel <= s.Thinnest ? 1 : Math.Min(MaxTriggerSamples, (int)MathF.Ceiling(travel / s.Thinnest) + 1);
    }

    private bool ShouldCollide(ColliderShape a, ColliderShape b)
    {
        Collider ca = a.Owner, cb = b.Owner;
        if ((collisionMasks[ca.layer] & (1u << cb.layer)) == 0) return false;
        if (ignoredPairs.Count > 0 && ca.attached?.body is { } ba && cb.attached?.body is { } bb
            && ignoredPairs.ContainsKey(PairKey(ba.RigidBodyId, bb.RigidBodyId))) return false;
        return true;
    }

    private sealed class Filters(PhysicsWorld owner, INarrowPhaseFilter? inner) : IBroadPhaseFilter, INarrowPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
            // Two static colliders never push each other or report a trigger.
            if (a.RigidBody.MotionType == MotionType.Static && b.RigidBody.MotionType == MotionType.Static) return false;
            if (!owner.ShouldCollide(a, b)) return false;
            if (!(a.Owner.IsTrigger || b.Owner.IsTrigger)) return true;
            // Triggers never reach the library's contact search.
            if (owner.TriggerOverlap(a, b)) owner.RecordTriggerOverlap(a, b);
            return false;
        }

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA is ColliderShape a && shapeB is ColliderShape b && (a.Owner.IsTrigger || b.Owner.IsTrigger))
            {
                if (penetration >= 0f) owner.RecordTriggerOverlap(a, b);
                return false;
            }
            return inner == null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        }
    }
}
