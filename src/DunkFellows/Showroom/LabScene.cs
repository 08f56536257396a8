using System.Numerics;
using DunkFellows.Cameras;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Scenes;

namespace DunkFellows.Showroom;

/// <summary>
/// The character lab: one character driven by keyboard and mouse, a floor, boxes to grab and a second character to
/// bump into, seen from the side by an orbiting camera. The demo variants ("lab-walk", "lab-jump", "lab-limp",
/// "lab-reach") drive the character by themselves.
/// </summary>
public static class LabScene
{
    public const string Name = "lab";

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

        GroundSlab.Create(scene, "Ground", 40f, 40f);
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
}
