using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DunkFellows.Platform.Physics;

// Every shape in the world is one of these, so the filters find the owning collider without a look-up.
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, in JVector translation, in JMatrix orientation)
        : base(shape, translation, orientation)
    {
        Owner = owner;
        CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out JBoundingBox box);
        JVector size = box.Max - box.Min;
        Thinnest = MathF.Max(1e-4f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        float x = MathF.Max(MathF.Abs(box.Min.X), MathF.Abs(box.Max.X));
        float y = MathF.Max(MathF.Abs(box.Min.Y), MathF.Abs(box.Max.Y));
        float z = MathF.Max(MathF.Abs(box.Min.Z), MathF.Abs(box.Max.Z));
        BoxRadius = MathF.Sqrt(x * x + y * y + z * z);
    }

    public Collider Owner { get; }

    /// <summary>The smallest side of the shape's box in its body's frame, in metres.</summary>
    public float Thinnest { get; }

    /// <summary>
    /// How far the shape can reach from its body's origin, in metres: the radius of the box, mirrored on every axis,
    /// that holds it.
    /// </summary>
    public float BoxRadius { get; }
}
