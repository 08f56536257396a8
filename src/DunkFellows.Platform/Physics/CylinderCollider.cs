using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DunkFellows.Platform.Physics;

/// <summary>A cylinder collider along the local y axis; thin ones make good goal sensors.</summary>
public sealed class CylinderCollider : Collider
{
    private float radius = 0.5f;
    private float height = 1f;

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

    /// <summary>Height along local y before the object's scale (default 1).</summary>
    public float Height
    {
        get => height;
        set
        {
            height = Positive(value, nameof(Height));
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 s = AbsScale(scale);
        return new CylinderShape(height * s.Y, radius * MathF.Max(s.X, s.Z));
    }
}
