using System.Numerics;

namespace DunkFellows.Platform.Physics;

/// <summary>The first collider a ray met.</summary>
/// <param name="Point">World point of the hit, metres.</param>
/// <param name="Normal">Surface normal at the hit, unit length, pointing back towards the ray; zero when the ray starts inside the collider.</param>
/// <param name="Distance">Distance from the ray's origin to <paramref name="Point"/>, metres; 0 when the ray starts inside the collider.</param>
/// <param name="Collider">The collider hit.</param>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The rigid body the hit collider belongs to, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
