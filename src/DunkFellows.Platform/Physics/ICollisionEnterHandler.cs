namespace DunkFellows.Platform.Physics;

/// <summary>
/// A component that hears when one of its object's colliders (or, on a rigid body's object, any collider of that body)
/// starts touching another solid collider.
/// </summary>
/// <remarks>
/// Called once per touching collider pair, after the physics world has stepped and inside the scene's physics step,
/// with the velocities of the moment of impact. Handlers may destroy objects, change layers, switch bodies kinematic
/// or add joints: the world is not stepping while they run.
/// </remarks>
public interface ICollisionEnterHandler
{
    /// <param name="collision">Valid only during the call; copy what you need to keep.</param>
    void OnCollisionEnter(Collision collision);
}
