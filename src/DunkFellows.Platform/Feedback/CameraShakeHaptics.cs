namespace DunkFellows.Platform.Feedback;

/// <summary>Haptics for a machine that cannot vibrate: each pulse shakes the camera briefly, harder for stronger pulses.</summary>
public sealed class CameraShakeHaptics(CameraShake shake) : IHaptics
{
    public CameraShake Shake { get; } = shake;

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
