using System.Numerics;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Platform.Particles;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Colour now: the start colour with the alpha shaped over the lifetime.</summary>
    public Color Color;
    public Color StartColor;

    /// <summary>Diameter now, world units.</summary>
    public float Size;
    public float StartSize;

    /// <summary>Turn of the billboard in degrees, and its change per second.</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>Seconds lived, and seconds it will live.</summary>
    public float Age;
    public float Lifetime;
}
