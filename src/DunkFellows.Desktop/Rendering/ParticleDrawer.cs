using System.Numerics;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;
using GameColor = DunkFellows.Platform.Rendering.Color;
using GameTexture = DunkFellows.Platform.Rendering.Texture2D;

namespace DunkFellows.Desktop.Rendering;

/// <summary>Draws particle systems as camera-facing squares, one batch per system.</summary>
internal sealed class ParticleDrawer(TextureCache textures)
{
    private readonly GameTexture softDisc = Textures.SoftDisc(64);

    /// <summary>Draws one system; <paramref name="right"/> and <paramref name="up"/> are the camera's axes, mirrored.</summary>
    public void Draw(ParticleSystemRenderer renderer, Vector3 right, Vector3 up)
    {
        ParticleSystem? ps = renderer.System;
        if (ps == null || ps.ParticleCount == 0) return;
        Material m = renderer.SharedMaterial;
        GameColor tint = m.DrawColor;
        bool local = ps.SimulationSpace == ParticleSimulationSpace.Local;
        System.Numerics.Matrix4x4 place = local ? WorldMatrix.Of(ps.Transform) : System.Numerics.Matrix4x4.Identity;
        QuadBatch.Begin(textures.Get(m.MainTexture ?? softDisc).Id);
        foreach (ref readonly Particle p in ps.Particles)
        {
            Vector3 centre = Mirror.Point(local ? Vector3.Transform(p.Position, place) : p.Position);
            float half = p.Size * 0.5f;
            (float s, float c) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
            Vector3 r = (right * c + up * s) * half, u = (up * c - right * s) * half;
            Raylib_cs.Color col = (p.Color * tint).ToRaylib();
            QuadBatch.Quad(centre - r - u, centre + r - u, centre + r + u, centre - r + u, col, col, col, col);
        }
        QuadBatch.End();
    }
}
