namespace DunkFellows.Platform.Feedback;

/// <summary>Haptics for tests and headless runs: remembers every pulse in order.</summary>
public sealed class HapticsRecorder : IHaptics
{
    private readonly List<HapticStrength> pulses = new();

    /// <summary>Every pulse since the last <see cref="Clear"/>, oldest first; a live view.</summary>
    public IReadOnlyList<HapticStrength> Pulses => pulses;

    /// <inheritdoc/>
    public void Pulse(HapticStrength strength) => pulses.Add(strength);

    /// <summary>Forgets every pulse recorded so far.</summary>
    public void Clear() => pulses.Clear();
}
