namespace DunkFellows.Platform.Feedback;

/// <summary>Haptics for a machine that cannot vibrate: each pulse shakes the camera briefly, harder for stronger pulses.</summary>
public sealed class CameraShakeHaptics(CameraShake shake) : IHaptics
{
    /// <summary>The shake each pulse kicks.</summary>
    public CameraShake Shake { get; } = shake;

    /// <summary>Kicks <see cref="Shake"/>: 0.02 m for 0.12 s (light), 0.05 m for 0.18 s (medium), 0.1 m for 0.25 s (heavy), in real seconds.</summary>
    public void Pulse(HapticStrength strength)
    {
        (float amplitude, float duration) = strength switch
        {
            HapticStrength.Light => (0.02f, 0.12f),
            HapticStrength.Medium => (0.05f, 0.18f),
            _ => (0.1f, 0.25f),
        };
        Shake.Kick(amplitude, duration);
    }
}
