namespace DunkFellows.Platform.Physics;

/// <summary>What a joint allows about one of its angular axes.</summary>
public enum ConfigurableJointMotion
{
    /// <summary>No rotation about the axis.</summary>
    Locked,

    /// <summary>Rotation within the joint's limits for the axis.</summary>
    Limited,

    /// <summary>Any rotation.</summary>
    Free,
}
