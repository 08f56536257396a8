using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Feedback;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameBlend = DunkFellows.Platform.Rendering.BlendMode;
using GameCamera = DunkFellows.Platform.Rendering.Camera;
using GameMaterial = DunkFellows.Platform.Rendering.Material;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace DunkFellows.Desktop.Rendering;

/// <summary>
/// The 3D pass: clears to the main camera's sky colour, draws opaque meshes lit from near to far, then blob shadows,
/// then everything transparent (meshes, particles, lines, trails) by sorting order and from far to near, all through
/// the mirror.
/// The scene's camera shake, when it has one, moves the drawn camera.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly MeshCache meshes = new();
    private readonly ParticleDrawer particles;
    private readonly StripDrawer strips;
    private readonly ShadowDrawer shadows;
    private readonly List<(Renderer Renderer, float Distance)> transparent = new();
    private readonly List<OpaqueDraw> opaque = new();
    private readonly Comparison<OpaqueDraw> nearToFar = static (a, b) =>
    {
        int o = a.Distance.CompareTo(b.Distance);
        return o != 0 ? o : a.Order.CompareTo(b.Order);
    };
    private readonly Comparison<(Renderer Renderer, float Distance)> backToFront = static (a, b) =>
    {
        int o = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        return o != 0 ? o : b.Distance.CompareTo(a.Distance);
    };
    private RlMaterial material;
    private ViewFrustum frustum;

    public SceneRenderer()
    {
        Textures = new TextureCache();
        particles = new ParticleDrawer(Textures);
        strips = new StripDrawer(Textures);
        shadows = new ShadowDrawer(Textures);
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>The uploaded run-time textures, shared with the interface drawing.</summary>
    public TextureCache Textures { get; }

    /// <summary>Meshes, particles and strips drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Draws the scene through its main camera; with none, only clears the screen.</summary>
    public void Draw(Scene scene)
    {
        RenderWorld world = RenderWorld.Of(scene);
        GameCamera? cam = world.MainCamera;
        ClearBackground((cam?.BackgroundColor ?? new DunkFellows.Platform.Rendering.Color(0.53f, 0.74f, 0.92f)).ToRaylib());
        DrawnCount = 0;
        if (cam == null) return;

        RenderSettings settings = RenderSettings.Of(scene);
        Vector3 shake = scene.TryGetService<CameraShake>()?.WorldOffset(cam.Transform) ?? Vector3.Zero;
        Vector3 camPos = cam.Transform.Position + shake;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(cam.NearClipPlane, cam.FarClipPlane);
        Camera3D drawn = Mirror.Camera(cam, shake);
        frustum.Set(drawn, GetRenderWidth() / (float)Math.Max(1, GetRenderHeight()), cam.NearClipPlane, cam.FarClipPlane);
        BeginMode3D(drawn);
        shader.BeginFrame(Mirror.Point(camPos), settings);
        Rlgl.SetCullFace(Mirror.CullMirroredBack);

        transparent.Clear();
        opaque.Clear();
        IReadOnlyList<Renderer> all = world.Renderers;
        for (int i = 0; i < all.Count; i++)
        {
            Renderer r = all[i];
            if (r is MeshRenderer mr && mr.Mesh != null && r.SharedMaterial.Blend == GameBlend.Opaque)
            {
                Matrix4x4 placed = WorldMatrix.Of(r.Transform);
                if (!frustum.MaySee(mr.Mesh.BoundsMin, mr.Mesh.BoundsMax, placed * Mirror.Matrix)) continue;
                Vector3 centre = Vector3.Transform((mr.Mesh.BoundsMin + mr.Mesh.BoundsMax) * 0.5f, placed);
                opaque.Add(new OpaqueDraw(mr, placed, Vector3.DistanceSquared(centre, camPos), i));
            }
            else
            {
                transparent.Add((r, Vector3.DistanceSquared(r.Transform.Position, camPos)));
            }
        }
        // Near things first: the software renderer's depth test then skips shading the scenery they hide (the crowd
        // and the stands cover much of the park and the sky). Scene order breaks ties, so the picture never flickers.
        opaque.Sort(nearToFar);
        // Opaque surfaces replace what is under them, so blending them would only cost the software renderer a read
        // of the colour buffer for every pixel; the few opaque colours with some transparency still blend.
        Rlgl.DisableColorBlend();
        foreach (OpaqueDraw d in opaque) DrawMesh(d.Renderer, d.Placed);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        shadows.Begin();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is MeshRenderer { CastShadows: true, Mesh: not null } caster) shadows.Draw(caster, settings);
        }
        shadows.End();

        transparent.Sort(backToFront);
        Vector3 right = Mirror.Point(cam.Transform.Right), up = Mirror.Point(cam.Transform.Up);
        foreach ((Renderer r, float _) in transparent)
        {
            GameBlend blend = r.SharedMaterial.Blend;
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(blend == GameBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            switch (r)
            {
                case MeshRenderer mr when mr.Mesh != null:
                    if (!r.SharedMaterial.DoubleSided) Rlgl.EnableBackfaceCulling();
                    DrawMesh(mr, WorldMatrix.Of(mr.Transform));
                    Rlgl.DisableBackfaceCulling();
                    break;
                case ParticleSystemRenderer pr:
                    particles.Draw(pr, right, up);
                    DrawnCount++;
                    break;
                case LineRenderer lr:
                    strips.Draw(lr, camPos);
                    DrawnCount++;
                    break;
                case TrailRenderer tr:
                    strips.Draw(tr, camPos);
                    DrawnCount++;
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(Mirror.CullNormalBack);
        DrawDebugShapes(scene);
        EndMode3D();
        meshes.EndFrame();
    }

    private static void DrawDebugShapes(Scene scene)
    {
        if (scene.TryGetService<DebugDraw>() is not { } debug) return;
        foreach (var (from, to, color) in debug.Lines) DrawLine3D(Mirror.Point(from), Mirror.Point(to), color.ToRaylib());
        foreach (var (centre, radius, color) in debug.Spheres) DrawSphereWires(Mirror.Point(centre), radius, 8, 12, color.ToRaylib());
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        meshes.Dispose();
        Textures.Dispose();
        shader.Dispose();
        // The default material's maps are freed here; its shader is ours and already unloaded.
        unsafe { MemFree(material.Maps); }
    }

    private void DrawMesh(MeshRenderer r, Matrix4x4 placed)
    {
        DunkFellows.Platform.Rendering.Mesh mesh = r.Mesh!;
        RlMesh? gpu = r is SkinnedMeshRenderer { IsDeformed: true } s ? meshes.GetDeformed(s, mesh) : meshes.Get(mesh);
        if (gpu is not { } m) return;
        GameMaterial mat = r.SharedMaterial;
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = mat.DrawColor.ToRaylib();
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = Textures.Get(mat.MainTexture);
        }
        shader.SetSurface(mat.Lit, mat.MainTextureOffset, mat.MainTextureScale);
        bool twoSided = mat.DoubleSided && mat.Blend == GameBlend.Opaque;
        bool seeThrough = mat.Blend == GameBlend.Opaque && mat.DrawColor.A < 1f;
        if (twoSided) Rlgl.DisableBackfaceCulling();
        if (seeThrough) Rlgl.EnableColorBlend();
        Raylib.DrawMesh(m, material, Matrix4x4.Transpose(placed * Mirror.Matrix));
        if (seeThrough) Rlgl.DisableColorBlend();
        if (twoSided) Rlgl.EnableBackfaceCulling();
        DrawnCount++;
    }

    private readonly record struct OpaqueDraw(MeshRenderer Renderer, Matrix4x4 Placed, float Distance, int Order);
}
