namespace DunkFellows.Platform.Physics;

/// <summary>
/// A component that hears when a collider starts to overlap a trigger volume: called on the trigger's side with the
/// other collider, and on the other side with the trigger. Once per overlapping pair, inside the physics step, after
/// the world has stepped.
/// </summary>
public interface ITriggerEnterHandler
{
    /// <summary>Called inside the physics step, after the world has stepped, once when the overlap with <paramref name="other"/> begins.</summary>
    void OnTriggerEnter(Collider other);
}
