using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DunkFellows.Platform.Physics;

// Restitution for continuous-collision bodies against static colliders. The library finds a fast body's contact while
// a gap is still open, and closing that gap replaces the contact's bounce, so the body lands almost dead. The world
// gives the bounce back after the step, from the speed the body had before it.
public sealed partial class PhysicsWorld
{
    // Below this closing speed (m/s) contacts never bounce, as in the library's own solver.
    private const float BounceThreshold = 1f;
    private const int BounceIterations = 16;

    private readonly List<PendingBounce> pendingBounces = new();

    private struct PendingBounce(Rigidbody body, Vector3 normal, float target)
    {
        public readonly Rigidbody Body = body;
        public readonly Vector3 Normal = normal;
        // The speed away from the surface the bounce should leave: restitution times the closing speed.
        public readonly float Target = target;
        public bool Active;
        public bool Done;
        public float Given;
    }

    private void RecordBounceVelocities()
    {
        pendingBounces.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            if (rb.IsDynamic && rb.ContinuousCollision) rb.preStepVelocity = rb.Velocity;
        }
    }

    // From the contact handler; normal points out of the other body, towards self.
    private void QueueBounce(JBody self, JBody other, Vector3 normal, float restitution)
    {
        // Against a body that moves the solver has to share the impulse; setting one side's velocity would skip that.
        if (other.MotionType != MotionType.Static || restitution <= 0f) return;
        if (self.Tag is not Rigidbody { IsDynamic: true, ContinuousCollision: true } rb) return;
        float speed = -Vector3.Dot(rb.preStepVelocity, normal);
        if (speed > BounceThreshold) pendingBounces.Add(new PendingBounce(rb, normal, restitution * speed));
    }

    private void ApplyBounces()
    {
        Span<PendingBounce> all = CollectionsMarshal.AsSpan(pendingBounces);
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].Done) continue;
            Rigidbody rb = all[i].Body;
            Vector3 v = rb.Velocity;
            // A contact the solver did bounce (found without a gap) keeps its own result.
            bool any = false;
            for (int k = i; k < all.Length; k++)
            {
                ref PendingBounce p = ref all[k];
                if (p.Body != rb) continue;
                p.Done = true;
                p.Active = Vector3.Dot(v, p.Normal) < 0.5f * p.Target;
                any |= p.Active;
            }
            if (!any || rb.body == null) continue;

            // Several shape pairs of one body can start touching in the same step (a ring of capsules, a groove).
            // They are solved together, each pushing only outwards, so that two slanted surfaces do not add up to
            // more bounce than either gives; a lone contact is settled in the first pass.
            for (int iteration = 0; iteration < BounceIterations; iteration++)
            {
                float largest = 0f;
                for (int k = i; k < all.Length; k++)
                {
                    ref PendingBounce p = ref all[k];
                    if (p.Body != rb || !p.Active) continue;
                    float given = MathF.Max(0f, p.Given + p.Target - Vector3.Dot(v, p.Normal));
                    v += p.Normal * (given - p.Given);
                    largest = MathF.Max(largest, MathF.Abs(given - p.Given));
                    p.Given = given;
                }
                if (largest < 1e-4f) break;
            }
            rb.Velocity = v;
        }
        pendingBounces.Clear();
    }
}
