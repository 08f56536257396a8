namespace DunkFellows.Platform.Feedback;

/// <summary>Haptics for tests and headless runs: remembers every pulse in order.</summary>
public sealed class HapticsRecorder : IHaptics
{
    private readonly List<HapticStrength> pulses = new();

    public IReadOnlyList<HapticStrength> Pulses => pulses;

    public void Pulse(HapticStrength strength) => pulses.Add(strength);

    public void Clear() => pulses.Clear();
}
