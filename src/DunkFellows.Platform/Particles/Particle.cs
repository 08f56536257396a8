using System.Numerics;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Platform.Particles;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    /// <summary>Where the particle is, in its system's simulation space (world units).</summary>
    public Vector3 Position;
    /// <summary>Speed and direction, world units per second, in the simulation space.</summary>
    public Vector3 Velocity;

    /// <summary>Colour now: the start colour with the alpha shaped over the lifetime.</summary>
    public Color Color;
    /// <summary>Colour at birth, before the lifetime shapes its alpha.</summary>
    public Color StartColor;

    /// <summary>Diameter now, world units.</summary>
    public float Size;
    /// <summary>Diameter at birth, world units.</summary>
    public float StartSize;

    /// <summary>Turn of the billboard in degrees, and its change per second.</summary>
    public float Rotation;
    /// <summary>Change of <see cref="Rotation"/>, degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>Seconds lived, and seconds it will live.</summary>
    public float Age;
    /// <summary>Seconds the particle lives in all; it goes when <see cref="Age"/> reaches it.</summary>
    public float Lifetime;
}
