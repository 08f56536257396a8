using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Rendering;

/// <summary>The scene's lighting: one directional light, ambient light from sky and ground, and fake blob shadows.</summary>
public sealed class RenderSettings
{
    private Vector3 lightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    /// <summary>The scene's settings, made with the defaults on first use.</summary>
    public static RenderSettings Of(Scene scene) => scene.GetOrAddService(static _ => new RenderSettings());

    /// <summary>The direction the light travels (from the sun towards the ground), world axes; stored normalised.</summary>
    public Vector3 LightDirection
    {
        get => lightDirection;
        set => lightDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : lightDirection;
    }

    /// <summary>The directional light's colour and strength: a lit surface facing the light shows its colour times (ambient + this), so channels are 0 … 1 in practice.</summary>
    public Color LightColor { get; set; } = new(0.8f, 0.78f, 0.72f);

    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color SkyAmbient { get; set; } = new(0.32f, 0.35f, 0.42f);

    /// <summary>Ambient light on surfaces facing down.</summary>
    public Color GroundAmbient { get; set; } = new(0.22f, 0.2f, 0.19f);

    /// <summary>The height of the plane that blob shadows are drawn on (the floor's top).</summary>
    public float ShadowPlaneHeight { get; set; }

    /// <summary>The darkness of a blob shadow right under its caster, 0 … 1.</summary>
    public float ShadowStrength { get; set; } = 0.45f;
}
