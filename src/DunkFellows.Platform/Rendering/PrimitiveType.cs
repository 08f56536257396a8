namespace DunkFellows.Platform.Rendering;

/// <summary>The built-in shapes, each centred on its object's origin.</summary>
public enum PrimitiveType
{
    /// <summary>A 1 × 1 × 1 box.</summary>
    Box,

    /// <summary>A sphere of radius 0.5.</summary>
    Sphere,

    /// <summary>A capsule of radius 0.5 and height 2 along y.</summary>
    Capsule,

    /// <summary>A cylinder of radius 0.5 and height 2 along y.</summary>
    Cylinder,

    /// <summary>A ring lying flat in the x-z plane: radius 0.5 to the tube's centre, tube radius 0.1.</summary>
    Torus,

    /// <summary>A 1 × 1 square in the x-y plane facing −z (towards a camera that looks along +z).</summary>
    Quad,
}
