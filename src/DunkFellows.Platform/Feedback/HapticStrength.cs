namespace DunkFellows.Platform.Feedback;

/// <summary>The strength of one haptic impact pulse.</summary>
public enum HapticStrength
{
    /// <summary>The softest pulse: a brief tap.</summary>
    Light,
    /// <summary>A firm knock, between light and heavy.</summary>
    Medium,
    /// <summary>The strongest pulse.</summary>
    Heavy,
}
