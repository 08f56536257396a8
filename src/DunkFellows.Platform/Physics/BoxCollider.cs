using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DunkFellows.Platform.Physics;

/// <summary>A box collider, axis-aligned in its object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths along the local x, y and z axes (default 1 × 1 × 1), before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            Positive(value.X, nameof(Size));
            Positive(value.Y, nameof(Size));
            Positive(value.Z, nameof(Size));
            size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 s = size * AbsScale(scale);
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
