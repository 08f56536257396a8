namespace DunkFellows.Platform.Particles;

/// <summary>Where particles are born and which way they fly off, in the system's own axes.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius in the x-z plane, within the shape angle of +y.</summary>
    Cone,

    /// <summary>From inside a sphere of the shape radius, outwards in every direction.</summary>
    Sphere,

    /// <summary>Like the sphere, upper half only.</summary>
    Hemisphere,

    /// <summary>From the origin, along +y.</summary>
    Point,
}
