namespace DunkFellows.Platform.Feedback;

/// <summary>The strength of one haptic impact pulse.</summary>
public enum HapticStrength
{
    Light,
    Medium,
    Heavy,
}
