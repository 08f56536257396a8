using System.Numerics;
using DunkFellows.Platform.Core;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DunkFellows.Platform.Physics;

// Contacts and trigger overlaps: recorded while the simulation steps, reported to components once it has finished.
public sealed partial class PhysicsWorld
{
    private readonly List<ContactRecord> newContacts = new();
    private readonly Dictionary<(ulong, ulong), TriggerPair> overlapping = new();
    private readonly HashSet<(ulong, ulong)> touchedThisStep = new();
    private readonly List<TriggerPair> entered = new();
    private readonly List<(ulong, ulong)> endedKeys = new();
    private readonly List<TriggerPair> exited = new();
    private readonly Collision collision = new();
    private Arbiter? lastArbiter;

    private readonly record struct ContactRecord((ulong, ulong) Key, Collider A, Collider B, JBody B1, JBody B2, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity, float Restitution);

    private readonly record struct TriggerPair((ulong, ulong) Key, Collider A, Collider B);

    // The library meets shape pairs in the order of a hash table seeded afresh in every process; sorted by shape ids,
    // contacts, bounces and trigger entries come in the same order in every run.
    private static readonly Comparison<ContactRecord> ByContactKey = (x, y) => x.Key.CompareTo(y.Key);
    private static readonly Comparison<TriggerPair> ByTriggerKey = (x, y) => x.Key.CompareTo(y.Key);

    private void BeginEvents()
    {
        lastArbiter = null;
        newContacts.Clear();
        touchedThisStep.Clear();
        entered.Clear();
    }

    // Raised by the library for both bodies of a new shape pair, before the solver runs.
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter, lastArbiter)) return;
        lastArbiter = arbiter;
        ref ContactData cd = ref arbiter.Handle.Data;
        if (!colliderById.TryGetValue(cd.Key.Key1, out Collider? a) || !colliderById.TryGetValue(cd.Key.Key2, out Collider? b)) return;
        cd.Friction = MathF.Max(a.Friction, b.Friction);
        cd.Restitution = MathF.Max(a.Bounciness, b.Bounciness);

        ref ContactData.Contact c = ref cd.Contact0;
        if ((cd.UsageMask & ContactData.MaskContact0) == 0)
        {
            if ((cd.UsageMask & ContactData.MaskContact1) != 0) c = ref cd.Contact1;
            else if ((cd.UsageMask & ContactData.MaskContact2) != 0) c = ref cd.Contact2;
            else if ((cd.UsageMask & ContactData.MaskContact3) != 0) c = ref cd.Contact3;
        }
        JBody b1 = arbiter.Body1, b2 = arbiter.Body2;
        Vector3 r1 = c.RelativePosition1, r2 = c.RelativePosition2;
        Vector3 v1 = PointVelocity(b1, r1), v2 = PointVelocity(b2, r2);
        newContacts.Add(new ContactRecord((cd.Key.Key1, cd.Key.Key2), a, b, b1, b2, (Vector3)b1.Position + r1, c.Normal, v2 - v1, cd.Restitution));
    }

    // After the library's step: the new contacts in shape-id order, and their bounces queued in that order.
    private void OrderNewContacts()
    {
        newContacts.Sort(ByContactKey);
        for (int i = 0; i < newContacts.Count; i++)
        {
            ContactRecord r = newContacts[i];
            QueueBounce(r.B1, r.B2, -r.Normal, r.Restitution);
            QueueBounce(r.B2, r.B1, r.Normal, r.Restitution);
        }
    }

    private Vector3 PointVelocity(JBody b, Vector3 r)
    {
        Vector3 v = (Vector3)b.Velocity + Vector3.Cross(b.AngularVelocity, r);
        if (b.Tag is Rigidbody { IsDynamic: true, freeAtStep: true }) v += 0.5f * SubstepLength * gravity;
        return v;
    }

    // Called from the narrow phase for every overlapping pair with a trigger in it; the shapes come ordered by id.
    private void RecordTriggerOverlap(ColliderShape a, ColliderShape b)
    {
        var key = (a.ShapeId, b.ShapeId);
        if (touchedThisStep.Add(key) && !overlapping.ContainsKey(key)) entered.Add(new TriggerPair(key, a.Owner, b.Owner));
    }

    private void ForgetTriggerPairs(ulong shapeId)
    {
        endedKeys.Clear();
        foreach (var key in overlapping.Keys)
        {
            if (key.Item1 == shapeId || key.Item2 == shapeId) endedKeys.Add(key);
        }
        for (int i = 0; i < endedKeys.Count; i++) overlapping.Remove(endedKeys[i]);
        for (int i = entered.Count - 1; i >= 0; i--)
        {
            if (entered[i].Key.Item1 == shapeId || entered[i].Key.Item2 == shapeId) entered.RemoveAt(i);
        }
        endedKeys.Clear();
    }

    private void DispatchEvents()
    {
        entered.Sort(ByTriggerKey);
        exited.Clear();
        foreach (var pair in overlapping)
        {
            if (!touchedThisStep.Contains(pair.Key)) exited.Add(pair.Value);
        }
        for (int i = 0; i < exited.Count; i++) overlapping.Remove(exited[i].Key);
        for (int i = 0; i < entered.Count; i++) overlapping[entered[i].Key] = entered[i];

        // Handlers may add or remove colliders, which edits the lists above; walk copies of the counts and re-check.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < exited.Count; i++)
        {
            TriggerPair p = exited[i];
            if (!Live(p.A) || !Live(p.B)) continue;
            NotifyTrigger(p.A, p.B, enter: false);
            NotifyTrigger(p.B, p.A, enter: false);
        }
        for (int i = 0; i < entered.Count; i++)
        {
            TriggerPair p = entered[i];
            if (!Live(p.A) || !Live(p.B) || !overlapping.ContainsKey(p.Key)) continue;
            NotifyTrigger(p.A, p.B, enter: true);
            if (Live(p.A) && Live(p.B)) NotifyTrigger(p.B, p.A, enter: true);
        }
        for (int i = 0; i < newContacts.Count; i++)
        {
            ContactRecord r = newContacts[i];
            if (!Live(r.A) || !Live(r.B)) continue;
            NotifyContact(r.A, r.B, r.Point, -r.Normal, r.RelativeVelocity);
            if (Live(r.A) && Live(r.B)) NotifyContact(r.B, r.A, r.Point, r.Normal, -r.RelativeVelocity);
        }
        HandlerAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        newContacts.Clear();
        entered.Clear();
        exited.Clear();
    }

    // What the components' contact and trigger handlers allocated so far (a goal or a push starts effects and
    // routines); the benchmark tells it apart from the physics layer's own allocations.
    internal long HandlerAllocatedBytes { get; private set; }

    private static bool Live(Collider c) => c.shape != null && !c.IsDestroyed;

    private static void NotifyTrigger(Collider self, Collider other, bool enter)
    {
        NotifyTriggerOn(self.SceneObject, other, enter);
        SceneObject? bodyObject = self.attached?.SceneObject;
        if (bodyObject != null && bodyObject != self.SceneObject) NotifyTriggerOn(bodyObject, other, enter);
    }

    private static void NotifyTriggerOn(SceneObject o, Collider other, bool enter)
    {
        IReadOnlyList<Component> comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            if (enter && c is ITriggerEnterHandler e) e.OnTriggerEnter(other);
            else if (!enter && c is ITriggerExitHandler x) x.OnTriggerExit(other);
        }
    }

    private void NotifyContact(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        collision.ThisCollider = self;
        collision.Collider = other;
        collision.Point = point;
        collision.Normal = normal;
        collision.RelativeVelocity = relativeVelocity;
        NotifyContactOn(self.SceneObject);
        SceneObject? bodyObject = self.attached?.SceneObject;
        if (bodyObject != null && bodyObject != self.SceneObject) NotifyContactOn(bodyObject);
    }

    private void NotifyContactOn(SceneObject o)
    {
        IReadOnlyList<Component> comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ICollisionEnterHandler h && comps[i].IsActiveAndEnabled) h.OnCollisionEnter(collision);
        }
    }
}
