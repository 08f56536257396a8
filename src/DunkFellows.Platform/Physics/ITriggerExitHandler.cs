namespace DunkFellows.Platform.Physics;

/// <summary>
/// A component that hears when an overlap reported by <see cref="ITriggerEnterHandler"/> ends. A collider that is
/// disabled or destroyed while overlapping ends its overlaps without an exit call.
/// </summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
