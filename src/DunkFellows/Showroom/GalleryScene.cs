using System.Numerics;
using DunkFellows.Effects;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;

namespace DunkFellows.Showroom;

/// <summary>
/// A lit showroom of everything the renderer draws: the built-in shapes, a run-time mesh, textures (scrolling,
/// tinted, captioned), transparent quads in sorting order, a net bulging through its blend shapes, a line, a trail and
/// every particle effect, replayed as they finish, under an overlay with one of every interface widget.
/// </summary>
public static class GalleryScene
{
    public static void Build(Scene scene)
    {
        scene.Clock.TargetFrameRate = 60;
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalPosition = new Vector3(0f, 6.5f, -13f);
        cam.Transform.LookAt(new Vector3(0f, 1.4f, 1.5f));
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.BackgroundColor = Color.FromHex("#9CCBEF");
        });

        Shapes.Create(scene, "Floor", PrimitiveType.Box, new Vector3(0f, -0.25f, 2f), new Vector3(22f, 0.5f, 14f), Color.FromHex("#D9A066"));
        Shapes.Create(scene, "Back Wall", PrimitiveType.Box, new Vector3(0f, 2.5f, 9f), new Vector3(22f, 5f, 0.4f), Color.FromHex("#5B6F91"));

        // Front row: the built-in shapes, left to right along +x.
        (PrimitiveType Type, string Hex)[] row =
        [
            (PrimitiveType.Box, "#E8553D"), (PrimitiveType.Sphere, "#F2A33A"), (PrimitiveType.Capsule, "#4CB963"),
            (PrimitiveType.Cylinder, "#3D8BE8"), (PrimitiveType.Torus, "#9B5DE5"),
        ];
        for (int i = 0; i < row.Length; i++)
        {
            float x = -6f + i * 3f;
            MeshRenderer r = Shapes.Create(scene, row[i].Type.ToString(), row[i].Type, new Vector3(x, 1f, 0f), new Vector3(1.3f), Color.FromHex(row[i].Hex));
            r.CastShadows = true;
            if (row[i].Type == PrimitiveType.Torus) r.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
            if (row[i].Type == PrimitiveType.Capsule) r.Transform.LocalScale = new Vector3(0.9f);
        }

        // Second row: textures and materials.
        var checker = Textures.Checker(Color.White, Color.FromHex("#33394A"), 64, 8);
        MeshRenderer scrolling = Shapes.Create(scene, "Scrolling Checker", PrimitiveType.Quad, new Vector3(-6f, 2.2f, 4f), new Vector3(2.4f), Color.White);
        scrolling.Material.MainTexture = checker;
        scrolling.Material.Lit = false;
        MeshRenderer tinted = Shapes.Create(scene, "Tinted Box", PrimitiveType.Box, new Vector3(-3f, 1f, 4f), new Vector3(1.4f), Color.White);
        tinted.Material.SetColor(Material.TintColorProperty, Color.FromHex("#FF7AC8"));
        tinted.Material.MainTexture = checker;
        tinted.CastShadows = true;
        MeshRenderer caption = Shapes.Create(scene, "Caption", PrimitiveType.Quad, new Vector3(0f, 2.4f, 4f), new Vector3(3f, 1.5f, 1f), Color.White);
        caption.Material.MainTexture = Textures.Caption("GREAT!", Color.FromHex("#FFD23D"));
        caption.Material.Blend = BlendMode.Transparent;
        caption.Material.Lit = false;
        for (int i = 0; i < 3; i++)
        {
            MeshRenderer glass = Shapes.Create(scene, "Glass " + i, PrimitiveType.Quad, new Vector3(2.6f + i * 0.5f, 1.3f + i * 0.3f, 4.2f - i * 0.1f), new Vector3(1.4f), Color.FromHex(i switch { 0 => "#FF3D6E", 1 => "#3DD7FF", _ => "#FFE27A" }).WithAlpha(0.6f));
            glass.Material.Blend = BlendMode.Transparent;
            glass.Material.Lit = false;
            glass.SortingOrder = i;
        }

        // A run-time mesh: a little stepped pyramid.
        Shapes.Create(scene, "Pyramid", Pyramid(), new Vector3(6.5f, 0f, 4f), new Vector3(1.2f), Color.FromHex("#E0C36A")).CastShadows = true;

        // The net hangs from a ring; its blend shapes pulse.
        SkinnedMeshRenderer net = CourtPieces.Basket(scene, "Basket", new Vector3(6.5f, 3.4f, 0.5f), CourtLookPalette.Arena.OpponentAccent);
        net.Transform.Parent!.LocalRotation = Rotations.FromEuler(0f, 90f, 0f);

        // A line and a trail.
        SceneObject lineObject = scene.CreateObject("Wave Line");
        LineRenderer line = lineObject.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.12f;
            l.EndWidth = 0.04f;
            l.StartColor = Color.FromHex("#3DD7FF");
            l.EndColor = Color.FromHex("#FF3D6E");
        });
        line.SharedMaterial = new Material { Name = "Line", Blend = BlendMode.Transparent, Lit = false };
        SceneObject comet = scene.CreateObject("Comet");
        comet.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
            r.Material = new Material(Color.FromHex("#FFF3B0")) { Lit = false };
        });
        comet.Transform.LocalScale = new Vector3(0.3f);
        TrailRenderer trail = comet.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.8f;
            t.StartWidth = 0.25f;
            t.EndWidth = 0f;
            t.StartColor = Color.FromHex("#FFD23D");
            t.EndColor = Color.FromHex("#FF3D6E").WithAlpha(0f);
            t.MinVertexDistance = 0.05f;
        });
        trail.SharedMaterial = new Material { Name = "Trail", Blend = BlendMode.Additive, Lit = false };

        // Every particle effect, replayed whenever it has finished.
        var effects = new List<ParticleSystem>
        {
            ParticlePresets.Confetti(scene, new Vector3(-6f, 0.2f, -2f)),
            ParticlePresets.Fire(scene, new Vector3(-3f, 0.1f, -2f)),
            ParticlePresets.Sparks(scene, new Vector3(0f, 0.3f, -2f), Color.FromHex("#7AF0FF")),
            ParticlePresets.GoalBurst(scene, new Vector3(3f, 1.2f, -2f), Color.FromHex("#FF7AC8")),
            ParticlePresets.TextBurst(scene, new Vector3(6f, 1f, -2f), Textures.Caption("+2", Color.White)),
            ParticlePresets.Shower(scene, new Vector3(0f, 5f, 3f)),
        };

        SceneObject motion = scene.CreateObject("Gallery Motion");
        motion.AddComponent<Animator>();
        motion.AddComponent<GalleryMotion>(m =>
        {
            m.scrolling = scrolling;
            m.net = net;
            m.line = line;
            m.comet = comet.Transform;
            m.spinner = scene.Find("Torus")!.Transform;
            m.effects = effects;
        });
        GalleryOverlay.Build(scene);
    }

    private static Mesh Pyramid()
    {
        var b = new MeshBuilder();
        for (int level = 0; level < 3; level++)
        {
            float h = 0.5f - level * 0.15f, y = level * 0.35f;
            Mesh box = PrimitiveMeshes.Box(new Vector3(h * 2f, 0.35f, h * 2f));
            int first = b.VertexCount;
            for (int i = 0; i < box.VertexCount; i++) b.Vertex(box.Vertices[i] + new Vector3(0f, y + 0.175f, 0f), box.Normals[i], box.Uv[i]);
            for (int i = 0; i < box.Triangles.Length; i += 3) b.Triangle(first + box.Triangles[i], first + box.Triangles[i + 1], first + box.Triangles[i + 2]);
        }
        return b.Build("Pyramid");
    }
}
