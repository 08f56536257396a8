using System.Numerics;
using DunkFellows.Cameras;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;
using DunkFellows.Vocabulary;

namespace DunkFellows.Showroom;

/// <summary>
/// The character lab: one character driven by keyboard and mouse, a floor, boxes to grab and a second character to
/// bump into, seen from the side by an orbiting camera. The demo variants ("lab-walk", "lab-jump", "lab-limp",
/// "lab-reach") drive the character by themselves.
/// </summary>
public static class LabScene
{
    public const string Name = "lab";

    /// <summary>The ground is a square this many metres on a side, centred on the origin, walled round its edge.</summary>
    public const float GroundSize = 40f;

    /// <summary>Height and thickness of the rim drawn along the ground's edge; its wall reaches the court's wall height.</summary>
    public const float EdgeHeight = 1.4f, EdgeThickness = 0.4f;

    /// <summary>Registers the lab and its demo variants.</summary>
    public static SceneCatalog RegisterAll(SceneCatalog catalog)
    {
        catalog.Register(Name, s => Build(s, null));
        foreach (LabDemoMode mode in Enum.GetValues<LabDemoMode>())
        {
            catalog.Register($"{Name}-{mode.ToString().ToLowerInvariant()}", s => Build(s, mode));
        }
        return catalog;
    }

    public static void Build(Scene scene, LabDemoMode? demo)
    {
        scene.Clock.TargetFrameRate = 60;
        GameLayers.ConfigurePhysics(PhysicsWorld.Of(scene));

        GroundSlab.Create(scene, "Ground", GroundSize, GroundSize);
        BuildEdge(scene);
        Shapes.Create(scene, "Floor", PrimitiveType.Box, new Vector3(0f, -0.25f, 0f), new Vector3(40f, 0.5f, 40f), Color.FromHex("#C9A57A"));
        for (int i = -4; i <= 4; i++)
        {
            Shapes.Create(scene, "Stripe", PrimitiveType.Box, new Vector3(i * 4f, 0.002f, 0f), new Vector3(0.06f, 0.01f, 40f), Color.FromHex("#E8D4B4"));
        }

        // A table at hand height on the character's right, with crates to grab.
        MeshRenderer table = Shapes.Create(scene, "Table", PrimitiveType.Box, new Vector3(1.8f, 0.45f, -0.9f), new Vector3(1.2f, 0.9f, 0.8f), Color.FromHex("#6B7A8F"));
        table.CastShadows = true;
        table.SceneObject.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        for (int i = 0; i < 3; i++)
        {
            MeshRenderer box = Shapes.Create(scene, "Crate", PrimitiveType.Box, new Vector3(1.4f + i * 0.4f, 1.05f, -0.7f), new Vector3(0.25f), Color.FromHex("#B07A3B"));
            box.CastShadows = true;
            box.SceneObject.Tag = GameTags.CanBeGrabbed;
            box.SceneObject.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            box.SceneObject.AddComponent<Rigidbody>(b => b.Mass = 1f);
            box.SceneObject.AddComponent<LabCrate>();
        }

        // Facing +x as in a match, turned by the A/D axis, so the camera at the start sees it from the side.
        var setup = new CharacterSetup("Lab Character", true, GameLayers.Player1Name, GameTags.Player, true, CharacterLook.Blue)
        {
            ForwardIsCameraDirection = false,
            TurnSpeed = 0.15f,
        };
        Quaternion facingX = Rotations.FromEuler(0f, 90f, 0f);
        SceneObject hero = scene.Instantiate(CharacterTemplate.Create(setup), new Vector3(-1.25f, 0.36f, 0f), facingX);
        var controller = hero.GetComponent<KinetraController>()!;
        hero.AddComponent<LabKeys>(k => k.controller = controller);
        if (demo is { } mode) hero.AddComponent<LabDemo>(d => { d.controller = controller; d.mode = mode; });

        scene.Instantiate(CharacterTemplate.Create(new CharacterSetup("Sparring Partner", false, GameLayers.Player2Name, GameTags.AI, false, CharacterLook.Red)),
            new Vector3(4.5f, 0.36f, 0f), Rotations.FromEuler(0f, -90f, 0f));

        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 4f, -9f);
        cam.Transform.LookAt(new Vector3(0f, 1f, 0f));
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.BackgroundColor = Color.FromHex("#8EC5F0");
        });
        cam.AddComponent<CameraController>(c =>
        {
            c.KinetraRoot = controller.Root.Transform;
            c.distance = 7f;
            c.currentY = -18f;
        });
    }

    // Without a rim a character held on its walk key leaves the ground in about ten seconds and falls for ever. The
    // rim shows low, but its invisible wall is as high as the court's: a jump or a shove also carried the character
    // over a wall of rim height.
    private static void BuildEdge(Scene scene)
    {
        const float half = GroundSize / 2f, t = EdgeThickness;
        Edge(scene, "Edge North", new Vector3(0f, 0f, half - t / 2f), new Vector3(GroundSize, 0f, t));
        Edge(scene, "Edge South", new Vector3(0f, 0f, -half + t / 2f), new Vector3(GroundSize, 0f, t));
        Edge(scene, "Edge East", new Vector3(half - t / 2f, 0f, 0f), new Vector3(t, 0f, GroundSize));
        Edge(scene, "Edge West", new Vector3(-half + t / 2f, 0f, 0f), new Vector3(t, 0f, GroundSize));
    }

    // A rim along the ground's edge at `foot`, `size` wide and deep (its y is ignored).
    private static void Edge(Scene scene, string name, Vector3 foot, Vector3 size)
    {
        MeshRenderer rim = Shapes.Create(scene, name, PrimitiveType.Box, foot + new Vector3(0f, EdgeHeight / 2f, 0f), size with { Y = EdgeHeight }, Color.FromHex("#6B7A8F"));
        rim.CastShadows = true;
        SceneObject wall = scene.CreateObject(name + " Wall");
        wall.Layer = GameLayers.Ground;
        wall.Transform.Position = foot + new Vector3(0f, CourtLayout.WallHeight / 2f, 0f);
        wall.AddComponent<BoxCollider>(c => c.Size = size with { Y = CourtLayout.WallHeight });
    }
}
