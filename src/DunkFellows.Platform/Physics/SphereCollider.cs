using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DunkFellows.Platform.Physics;

/// <summary>A sphere collider. A non-uniform scale uses its largest component.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius before the object's scale (default 0.5).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = Positive(value, nameof(Radius));
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 s = AbsScale(scale);
        return new SphereShape(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
