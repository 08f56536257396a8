using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DunkFellows.Platform.Physics;

// Every shape in the world is one of these, so the filters find the owning collider without a look-up.
internal sealed class ColliderShape(Collider owner, RigidBodyShape shape, in JVector translation, in JMatrix orientation)
    : TransformedShape(shape, translation, orientation)
{
    public Collider Owner { get; } = owner;
}
