/*
 * Builds the four prototype corners: a ball thrown at a moving target, a cannon, a drawing area
 * whose strokes become falling bodies, and a rag-doll with crates. Each builder creates its own
 * objects in the scene it is given and hands references to the components that run the corner
 * later, so none relies on another having run first. Within a builder the order does matter: an
 * object or component must exist before the initializer that captures it. The drawing and rag-doll
 * builders also need the camera.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Splines;
using DunkFellows.Platform.UI;
using DunkFellows.Prototypes.Drawing;
using DunkFellows.Prototypes.Launchers;
using DunkFellows.Prototypes.Ragdoll;
using DunkFellows.Templates;
using DunkFellows.Vocabulary;
using static DunkFellows.Templates.CanvasWidgets;

namespace DunkFellows.Prototypes;

// The four corners, one prototype each.
public static partial class PrototypesScene
{
    /// <summary>Where the cannon stands; it fires along +z into its pen.</summary>
    public static readonly Vector3 CannonPosition = new(15.5f, 0f, -1.5f);

    /// <summary>Where the rag-doll starts, facing +z, away from the camera.</summary>
    public static readonly Vector3 RagdollStart = new(15.5f, 0.36f, -8.5f);

    /// <summary>The depth below the camera's z of the plane the strokes are drawn on.</summary>
    public const float DrawingDepth = 12f;

    private static void BuildProjectile(Scene scene)
    {
        // An empty parent at floor height: Projectile moves and aims at this transform, so the
        // disc's own 0.02 lift stays out of the launch solution.
        SceneObject target = scene.CreateObject("Projectile Target");
        Shapes.Create(scene, "Target Disc", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 0.02f, 0.9f), Color.FromHex("#E8553D"), target.Transform);
        // Only the resting place before the first launch; ProjectileDemo calls SetNewTarget ahead
        // of each one.
        target.Transform.Position = new Vector3(3.5f, 0f, 0f);

        Shapes.Create(scene, "Projectile Pad", PrimitiveType.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.2f, 0.01f, 1.2f), Color.FromHex("#33394A"));
        MeshRenderer ball = Shapes.Create(scene, "Projectile", PrimitiveType.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f), Color.FromHex("#3D8BE8"));
        ball.CastShadows = true;
        SceneObject body = ball.SceneObject;
        // The collider is sized for the unit sphere the scale stretches.
        body.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.Friction = 1f; });
        // The angular drag stops the roll soon after landing (it rolled off across the floor before); a shot leaves
        // without spin, so the flight is untouched.
        body.AddComponent<Rigidbody>(rb => { rb.Mass = 1f; rb.ContinuousCollision = true; rb.AngularDrag = 6f; });
        // The ball starts at x = z = 0, the centre of the target circle, so the horizontal
        // distance is 3.5 for each target. With no "Mark" under the target the height difference
        // is 0 - 0.3 = -0.3, and -0.3 - 3.5 * tan 55° is about -5.3; that must stay negative or
        // Launch skips the shot.
        Projectile projectile = body.AddComponent<Projectile>(p =>
        {
            p.TargetObjectTF = target.Transform;
            p.TargetRadius = 3.5f;
            p.LaunchAngle = 55f;
            p.TargetHeightOffsetFromGround = 0f;
        });
        // Needs the rigid body and Projectile added above: its Start calls Init, which throws
        // without a body and stores the current pose as the one each reset returns to.
        body.AddComponent<ProjectileDemo>(d => d.projectile = projectile);
    }

    private static void BuildCannon(Scene scene)
    {
        SceneObject cannon = scene.CreateObject("Cannon");
        cannon.Transform.Position = CannonPosition;
        Shapes.Create(scene, "Cannon Base", PrimitiveType.Box, new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.6f, 1.2f), Color.FromHex("#4A4F5C"), cannon.Transform).CastShadows = true;
        SceneObject barrel = scene.CreateObject("Cannon Barrel", cannon.Transform);
        barrel.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        // A negative turn about x raises +z, so the barrel points 40 degrees up. The muzzle, 1.1
        // along it, ends up about 0.9 + 1.1 * sin 40° = 1.61 above the cannon's origin.
        barrel.Transform.LocalEulerAngles = new Vector3(-40f, 0f, 0f);
        Shapes.Create(scene, "Barrel Look", PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.4f), new Vector3(0.45f, 0.6f, 0.45f), Color.FromHex("#2B2F38"), barrel.Transform)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // A child of the barrel, so turning the barrel changes both where the balls appear and the
        // direction of their impulse.
        SceneObject muzzle = scene.CreateObject("Cannon Muzzle", barrel.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 1.1f);

        SceneObject template = SceneObject.CreateTemplate("Cannon Ball");
        template.AddComponent<SphereCollider>(c => { c.Radius = 0.22f; c.Bounciness = 0.3f; });
        // The launch is an impulse, so its speed is force divided by this mass; doubling the mass
        // to 3 would halve the speed to 4 m/s.
        template.AddComponent<Rigidbody>(rb => { rb.Mass = 1.5f; rb.ContinuousCollision = true; });
        SceneObject look = SceneObject.CreateTemplate("Cannon Ball Look", template);
        // Twice the collider's 0.22 radius. The scale sits on the child so that the collider on
        // the root stays unscaled.
        look.Transform.LocalScale = new Vector3(0.44f);
        look.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
            r.Material = new Material(Color.FromHex("#2E2E33")) { Name = "Cannon Ball" };
            r.CastShadows = true;
        });

        // The interval and ball limit keep their defaults of 3 s and 5, so the sixth shot, after
        // about 18 s, takes back the first ball.
        cannon.AddComponent<Cannon>(c =>
        {
            c._cannonBallTemplate = template;
            c._spawnPoint = muzzle.Transform;
            // 1.5 kg leaves at 8 m/s: the balls land in the middle of the pen and roll to its back wall.
            c._launchForce = 12f;
        });
    }

    private static void BuildDrawing(Scene scene, Camera camera, Transform canvas)
    {
        RectTransform area = Box(canvas, "Drawing Area", Vector2.Zero, new Vector2(14f, 64f), new Vector2(600f, 260f));
        // Strokes are tested against the area's rectangle, not this image, so the rounded-off
        // corners still accept the pointer.
        area.SceneObject.AddComponent<Image>(i => { i.Color = Color.White.WithAlpha(0.12f); i.CornerRadius = 12f; i.RaycastTarget = false; });

        SceneObject lineTemplate = SceneObject.CreateTemplate("Stroke");
        lineTemplate.AddComponent<LineRenderer>(l =>
        {
            // ExtendStroke converts each point into the stroke's local space before storing it, so
            // the line must read its points as local.
            l.UseWorldSpace = false;
            // Matches the vertexCount of 1 that BeginStroke sets; the first point added then goes
            // to index 1.
            l.PositionCount = 1;
            l.StartColor = Color.FromHex("#FFD23D");
            l.EndColor = Color.FromHex("#FF7AC8");
        });

        SceneObject trainPath = scene.CreateObject("Train Path");
        Spline spline = trainPath.AddComponent<Spline>();
        // Must remain the path's first child, because CreateMesh looks for the builder at
        // GetChild(0).
        SceneObject meshObject = scene.CreateObject("Train Path Mesh", trainPath.Transform);
        meshObject.AddComponent<SplineMeshBuilder>(b =>
        {
            // PathBodies sizes its box colliders from the same half section, so mesh and colliders
            // change together. At the stroke's point size of 5 a box is 20 deep and 10 thick
            // before the path root's scale.
            Vector2 h = PathBodies.HalfSection;
            // One slice and the five-point profile below, whose last point repeats the first to
            // close the box, cost (1 + 1) * 5 = 10 vertices per repeat. A 20-point stroke thus
            // asks for 200 repeats, or 2000 vertices, unless the mesh limit cuts it down.
            b.Channels[0].SlicesPerRepeat = 1;
            // A closed box section: deep along the view, so the body lands on its side and stays up.
            b.Channels[0].Profile = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y), new(-h.X, -h.Y)];
        });
        // DrawingPlane gives this root the same pose and scale as the spline, which is what puts a
        // finished path where its stroke was drawn.
        SceneObject paths = scene.CreateObject("Paths");

        SceneObject drawingObject = scene.CreateObject("Drawing Physics");
        // Only z is lasting: DrawingPlane overwrites x and y with the area's centre in pixels. The
        // distance of 12 becomes cameraFar, so at the default width of 1 points are at least 12 /
        // 80 = 0.15 apart and the line is 12 / 60 = 0.2 wide.
        drawingObject.Transform.Position = new Vector3(0f, 0f, camera.Transform.Position.Z + DrawingDepth);
        DrawingPhysics drawing = drawingObject.AddComponent<DrawingPhysics>(d =>
        {
            d.lineTemplate = lineTemplate;
            d.lineMaterial = new Material { Name = "Stroke", Blend = BlendMode.Transparent, Lit = false };
            d.cameras = camera;
            d.rectTransform = area;
            d.trainPath = spline;
            d.root = paths.Transform;
            d.drawScaleFactor = 1f;
            // Off by default, and Update ignores the pointer until it is on.
            d.drawingEnabled = true;
            d.pathMaterial = new Material(Color.FromHex("#FF9E3D")) { Name = "Path" };
        });
        drawingObject.AddComponent<DrawingPlane>(p => p.drawing = drawing);
        // Finds paths by scanning the root's children for the name "Path" without a rigid body, so
        // other objects placed there should not use that name.
        drawingObject.AddComponent<PathBodies>(p => p.drawing = drawing);
    }

    private static void BuildRagdoll(Scene scene, Camera camera)
    {
        var setup = new CharacterSetup("Rag-doll", true, GameLayers.Player1Name, GameTags.Player, false, CharacterLook.Blue)
        {
            ForwardIsCameraDirection = false,
            // Slower than a match's 4 m/s: the corner is 14 m deep.
            MoveSpeed = 3f,
        };
        // The modules below go on this copy, not on the template it came from.
        SceneObject character = scene.Instantiate(CharacterTemplate.Create(setup), RagdollStart, Quaternion.Identity);
        character.AddComponent<ActiveRagdoll>();
        character.AddComponent<InputModule>();
        character.AddComponent<PhysicsModule>();
        character.AddComponent<AnimationModule>();
        character.AddComponent<GripModule>();
        character.AddComponent<DefaultBehaviour>(b => b.aimSource = camera.Transform);

        for (int i = 0; i < 2; i++)
        {
            // The two crates stand 1.2 to either side of the start, at x 14.3 and 16.7, and 2.5
            // ahead of the rag-doll along +z.
            MeshRenderer crate = Shapes.Create(scene, "Crate", PrimitiveType.Box, RagdollStart + new Vector3(-1.2f + i * 2.4f, -0.05f, 2.5f), new Vector3(0.5f), Color.FromHex("#B07A3B"));
            crate.CastShadows = true;
            crate.SceneObject.Tag = GameTags.CanBeGrabbed;
            // Size one because the crate's 0.5 scale already shrinks it; 0.5 here would leave a
            // collider half as wide as the box.
            crate.SceneObject.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            crate.SceneObject.AddComponent<Rigidbody>(rb => rb.Mass = 2f);
        }
    }
}
