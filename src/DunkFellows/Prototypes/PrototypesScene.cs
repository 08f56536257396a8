using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using DunkFellows.Templates;
using DunkFellows.Vocabulary;
using static DunkFellows.Templates.CanvasWidgets;

namespace DunkFellows.Prototypes;

/// <summary>
/// The side prototypes at work on one floor, one to a screen corner: the projectile launching at random targets (top
/// left, round the world origin, where its target circle is centred), the cannon and its reused balls (top right),
/// strokes drawn with the mouse that fall as bodies (bottom left) and a rag-doll character walked with the keys
/// (bottom right). Low walls keep every body on the floor.
/// </summary>
public static partial class PrototypesScene
{
    public const string Name = "prototypes";

    /// <summary>Floor extent: x from −10 to 22, z from −15 to 14.</summary>
    public static readonly Vector3 FloorMin = new(-10f, 0f, -15f);
    public static readonly Vector3 FloorMax = new(22f, 0f, 14f);

    private static readonly Color Ink = Color.White;
    private static readonly Color Backing = Color.FromHex("#1E2433").WithAlpha(0.78f);

    public static void Build(Scene scene)
    {
        GameLayers.ConfigurePhysics(PhysicsWorld.Of(scene));
        scene.Clock.TargetFrameRate = 60;

        Camera camera = BuildCamera(scene);
        BuildFloor(scene);
        Transform canvas = ScreenCanvas(scene, "Canvas");

        BuildProjectile(scene);
        BuildCannon(scene);
        BuildDrawing(scene, camera, canvas);
        BuildRagdoll(scene, camera);

        Caption(canvas, "Projectile Caption", TopLeft, new Vector2(14f, -14f), "PROJECTILE  launches at a random target");
        Caption(canvas, "Cannon Caption", TopRight, new Vector2(-14f, -14f), "CANNON  a shot every 3 s, balls reused from the 6th");
        Caption(canvas, "Drawing Caption", new Vector2(0f, 0f), new Vector2(14f, 14f), "DRAW  drag the mouse here: the stroke falls");
        Caption(canvas, "Ragdoll Caption", new Vector2(1f, 0f), new Vector2(-14f, 14f), "RAG-DOLL  WASD / arrows walk, Q / E arms");
    }

    private static Camera BuildCamera(Scene scene)
    {
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = CameraPosition;
        cam.Transform.LookAt(CameraLookAt);
        return cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.BackgroundColor = Color.FromHex("#8EC5F0");
        });
    }

    private static readonly Vector3 CameraPosition = new(6f, 12f, -21f);
    private static readonly Vector3 CameraLookAt = new(6f, 0f, -3f);

    private static void BuildFloor(Scene scene)
    {
        Vector3 size = FloorMax - FloorMin;
        Vector3 middle = (FloorMin + FloorMax) / 2f;
        SceneObject ground = GroundSlab.Create(scene, "Ground", size.X, size.Z);
        ground.Transform.Position = new Vector3(middle.X, -GroundSlab.Thickness / 2f, middle.Z);
        Shapes.Create(scene, "Floor", PrimitiveType.Box, new Vector3(middle.X, -0.05f, middle.Z), new Vector3(size.X, 0.1f, size.Z), Color.FromHex("#C9A57A"));

        // Walls round the edge and a pen for the cannon's balls, high enough that the jogging rag-doll's knees do not
        // carry it over (at 0.8 m it climbed the pen wall).
        const float h = 1.4f, t = 0.4f;
        Wall(scene, "Wall North", new Vector3(middle.X, h / 2f, FloorMax.Z - t / 2f), new Vector3(size.X, h, t));
        Wall(scene, "Wall South", new Vector3(middle.X, h / 2f, FloorMin.Z + t / 2f), new Vector3(size.X, h, t));
        Wall(scene, "Wall West", new Vector3(FloorMin.X + t / 2f, h / 2f, middle.Z), new Vector3(t, h, size.Z));
        Wall(scene, "Wall East", new Vector3(FloorMax.X - t / 2f, h / 2f, middle.Z), new Vector3(t, h, size.Z));
        Wall(scene, "Pen Side", new Vector3(9f, h / 2f, 5.5f), new Vector3(t, h, 17f));
        Wall(scene, "Pen Front", new Vector3(15.5f, h / 2f, -3f), new Vector3(13f, h, t));
    }

    private static void Wall(Scene scene, string name, Vector3 centre, Vector3 size)
    {
        MeshRenderer wall = Shapes.Create(scene, name, PrimitiveType.Box, centre, size, Color.FromHex("#6B7A8F"));
        wall.CastShadows = true;
        wall.SceneObject.Layer = GameLayers.Ground;
        wall.SceneObject.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
    }

    private static void Caption(Transform canvas, string name, Vector2 anchor, Vector2 offset, string text)
    {
        RectTransform box = Box(canvas, name, anchor, offset, new Vector2(520f, 40f));
        Panel(box, Backing, 10f);
        Label(Fill(box.Transform, name + " Text", 8f), text, 20, Ink, bold: true);
    }
}
