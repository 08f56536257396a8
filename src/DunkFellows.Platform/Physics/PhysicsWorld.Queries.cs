using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace DunkFellows.Platform.Physics;

// Ray casts.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private int rayMask;
    private bool rayHitsTriggers;

    /// <summary>
    /// Casts a ray and reports the nearest collider on a layer in <paramref name="layerMask"/> (bit i = layer i)
    /// within <paramref name="maxDistance"/>. Triggers are skipped unless <paramref name="hitTriggers"/>. A ray that
    /// starts inside a collider hits it at distance 0 with a zero normal. Sees the world as it stands between steps.
    /// </summary>
    /// <param name="origin">The start of the ray, world metres.</param>
    /// <param name="direction">Any non-zero length; the distance is measured along its unit vector.</param>
    /// <param name="hit">The nearest hit (point and distance in metres, unit normal against the ray); default when nothing is hit.</param>
    /// <param name="maxDistance">The longest distance looked at, metres; unlimited by default.</param>
    /// <param name="layerMask">Layers that can be hit, bit i for layer i; every layer by default.</param>
    /// <param name="hitTriggers">Also hit trigger colliders.</param>
    /// <returns>True when a collider was hit.</returns>
    /// <exception cref="ArgumentException">When a vector is not finite, the direction is zero or the distance negative.</exception>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
    {
        Rigidbody.CheckFinite(origin, nameof(origin));
        Rigidbody.CheckFinite(direction, nameof(direction));
        if (direction.LengthSquared() < 1e-12f) throw new ArgumentException("A ray needs a non-zero direction.", nameof(direction));
        if (!(maxDistance >= 0f)) throw new ArgumentException($"A ray's length must be 0 or more, got {maxDistance}.", nameof(maxDistance));
        Vector3 dir = Vector3.Normalize(direction);
        rayMask = layerMask;
        rayHitsTriggers = hitTriggers;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin, dir, rayFilter, null, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            : world.DynamicTree.RayCast(origin, dir, maxDistance, rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(origin + dir * lambda, normal, lambda, shape.Owner);
        return true;
    }

    private bool RayFilter(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && (rayMask & (1 << s.Owner.SceneObject.Layer)) != 0 && (rayHitsTriggers || !s.Owner.IsTrigger);
}
