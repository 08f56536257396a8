namespace DunkFellows.Platform.Particles;

/// <summary>Whether live particles move with their system's object or stay where they were born in the world.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles live in the object's axes and follow it when it moves.</summary>
    Local,
    /// <summary>Particles live in world axes: once born they no longer follow the object.</summary>
    World,
}
