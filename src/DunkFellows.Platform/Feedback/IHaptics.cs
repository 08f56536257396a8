namespace DunkFellows.Platform.Feedback;

/// <summary>The haptics facility: short impact pulses felt by the player.</summary>
public interface IHaptics
{
    /// <summary>Fires one impact pulse at once; a facility that cannot pulse does nothing.</summary>
    void Pulse(HapticStrength strength);
}
