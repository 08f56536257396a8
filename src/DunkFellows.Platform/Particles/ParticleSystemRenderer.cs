using DunkFellows.Platform.Rendering;

namespace DunkFellows.Platform.Particles;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on the same object as camera-facing squares, textured with
/// the material's main texture (a soft disc when it has none) and coloured by each particle times the material colour.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    /// <summary>Starts with an unlit, additive material of its own.</summary>
    public ParticleSystemRenderer() => SharedMaterial = new Material { Name = "Particle", Blend = BlendMode.Additive, Lit = false };

    /// <summary>The system drawn, or null when the object has none.</summary>
    public ParticleSystem? System => GetComponent<ParticleSystem>();
}
