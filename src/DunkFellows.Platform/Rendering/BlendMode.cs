namespace DunkFellows.Platform.Rendering;

/// <summary>How a material's colour combines with what is already on screen.</summary>
public enum BlendMode
{
    /// <summary>Covers what is behind it and writes depth.</summary>
    Opaque,

    /// <summary>Mixes by its alpha; drawn after opaque things, without writing depth.</summary>
    Transparent,

    /// <summary>Adds its colour times alpha (glows, sparks, fire).</summary>
    Additive,
}
