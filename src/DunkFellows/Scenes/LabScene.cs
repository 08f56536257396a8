using System.Numerics;
using DunkFellows.Cameras;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Scenes;

/// <summary>
/// The character lab: one character driven by keyboard and mouse, a floor, boxes to grab and a second character to
/// bump into, seen by an orbiting camera.
/// </summary>
public static class LabScene
{
    public const string Name = "lab";

    public static void Build(Scene scene)
    {
        scene.Clock.TargetFrameRate = 60;
        GameLayers.ConfigurePhysics(PhysicsWorld.Of(scene));

        SceneObject floor = Shapes.Create(scene, "Floor", PrimitiveType.Box, new Vector3(0f, -0.25f, 0f), new Vector3(40f, 0.5f, 40f), Color.FromHex("#C9A57A")).SceneObject;
        floor.Tag = "Floor";
        floor.Layer = GameLayers.Ground;
        floor.AddComponent<BoxCollider>(c => { c.Size = Vector3.One; c.Friction = 0.6f; });
        for (int i = -4; i <= 4; i++)
        {
            Shapes.Create(scene, "Stripe", PrimitiveType.Box, new Vector3(i * 4f, 0.002f, 0f), new Vector3(0.06f, 0.01f, 40f), Color.FromHex("#E8D4B4"));
        }

        for (int i = 0; i < 3; i++)
        {
            MeshRenderer box = Shapes.Create(scene, "Crate", PrimitiveType.Box, new Vector3(-2.5f + i * 2.5f, 0.2f, 2.2f), new Vector3(0.4f), Color.FromHex("#8B5A2B"));
            box.CastShadows = true;
            box.SceneObject.Tag = "CanBeGrabbed";
            box.SceneObject.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            box.SceneObject.AddComponent<Rigidbody>(b => b.Mass = 2f);
        }

        SceneObject hero = scene.Instantiate(CharacterTemplate.Create(new CharacterSetup("Lab Character", true, "Player_1", "Player", true, CharacterLook.Blue)),
            new Vector3(0f, 0.36f, -1.25f), Quaternion.Identity);
        var controller = hero.GetComponent<KinetraController>()!;
        hero.AddComponent<LabKeys>(k => k.controller = controller);

        scene.Instantiate(CharacterTemplate.Create(new CharacterSetup("Sparring Partner", false, "Player_2", "AI", false, CharacterLook.Red)),
            new Vector3(3.5f, 0.36f, 1f), Rotations.FromEuler(0f, -90f, 0f));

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
        });
    }
}
