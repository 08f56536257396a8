using System.Numerics;
using DunkFellows.Platform.Rendering;
using GameTexture = DunkFellows.Platform.Rendering.Texture2D;

namespace DunkFellows.Desktop.Rendering;

/// <summary>
/// Soft round shadows on the shadow plane under mesh renderers that cast them: a dark disc the size of the object's
/// footprint, fading and spreading as the object rises.
/// </summary>
internal sealed class ShadowDrawer(TextureCache textures)
{
    private const float FadeHeight = 8f;
    private readonly GameTexture disc = Textures.SoftDisc(64, 0.25f);
    private bool open;

    public void Begin() => open = false;

    public void Draw(MeshRenderer r, RenderSettings settings)
    {
        Mesh mesh = r.Mesh!;
        Matrix4x4 world = WorldMatrix.Of(r.Transform);
        Vector3 centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        Vector3 half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f * Vector3.Abs(r.Transform.LossyScale);
        float height = centre.Y - half.Y - settings.ShadowPlaneHeight;
        if (height < -0.05f || height > FadeHeight) return;
        float alpha = settings.ShadowStrength * (1f - Math.Clamp(height / FadeHeight, 0f, 1f));
        float radius = MathF.Max(half.X, half.Z) * (1.15f + height * 0.08f);
        if (!open)
        {
            QuadBatch.Begin(textures.Get(disc).Id);
            open = true;
        }
        float y = settings.ShadowPlaneHeight + 0.01f;
        var c = Raylib_cs.Color.Black with { A = Color.ToByte(alpha) };
        Vector3 p = new(centre.X, y, centre.Z);
        QuadBatch.Quad(
            Mirror.Point(p + new Vector3(-radius, 0, -radius)), Mirror.Point(p + new Vector3(radius, 0, -radius)),
            Mirror.Point(p + new Vector3(radius, 0, radius)), Mirror.Point(p + new Vector3(-radius, 0, radius)),
            c, c, c, c);
    }

    public void End()
    {
        if (open) QuadBatch.End();
        open = false;
    }
}
