using Jitter2.LinearMath;

namespace DunkFellows.Platform.Physics;

// Read-only views for checks that watch a whole world (soak runs, tests).
public sealed partial class PhysicsWorld
{
    /// <summary>The rigid bodies now in the world, in the order they joined. Indexing it allocates nothing.</summary>
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    /// <summary>
    /// The radius of a sphere around the body's origin that holds all of its shapes, in metres (from their bounding
    /// boxes in body space, so it errs on the large side); 0 for a body without shapes or outside the world.
    /// </summary>
    public static float BoundingRadius(Rigidbody rb)
    {
        float radius = 0f;
        List<Collider> own = rb.colliders;
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i].shape is not { } shape) continue;
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out JBoundingBox box);
            float x = MathF.Max(MathF.Abs(box.Min.X), MathF.Abs(box.Max.X));
            float y = MathF.Max(MathF.Abs(box.Min.Y), MathF.Abs(box.Max.Y));
            float z = MathF.Max(MathF.Abs(box.Min.Z), MathF.Abs(box.Max.Z));
            radius = MathF.Max(radius, MathF.Sqrt(x * x + y * y + z * z));
        }
        return radius;
    }
}
