namespace DunkFellows.Platform.Physics;

// Read-only views of the whole world, for the checks that watch every body after each frame (long unattended
// runs of the game and tests).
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
            if (own[i].shape is { } shape) radius = MathF.Max(radius, shape.BoxRadius);
        }
        return radius;
    }
}
