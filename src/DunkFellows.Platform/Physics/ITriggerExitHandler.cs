namespace DunkFellows.Platform.Physics;

/// <summary>
/// A component that hears when an overlap reported by <see cref="ITriggerEnterHandler"/> ends. A collider that is
/// disabled or destroyed while overlapping ends its overlaps without an exit call.
/// </summary>
public interface ITriggerExitHandler
{
    /// <summary>Called inside the physics step, after the world has stepped, once when the overlap with <paramref name="other"/> ends.</summary>
    void OnTriggerExit(Collider other);
}
