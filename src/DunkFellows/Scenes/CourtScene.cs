using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Cameras;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;
using DunkFellows.Vocabulary;

namespace DunkFellows.Scenes;

/// <summary>The baskets and aim points a court build hands to the match controller.</summary>
/// <param name="Baskets">Index 0: the basket the player defends (at −x); index 1: the one it attacks (at +x).</param>
public sealed record Court(Basket[] Baskets, Transform PlayerTarget, Transform PlayerFailTarget, Transform AiTarget, Transform AiFailTarget,
    RacerCamera Rig, Transform CamTracker);

/// <summary>
/// Builds the playable court: floor, walls that keep the ball in play, two baskets with their rings, boards, goal
/// sensors, nets and score badges, and the four aim points, together with the court's look.
/// </summary>
public static class CourtScene
{
    /// <summary>The front camera's place and turn before the match sets it up, and its field of view.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 14f, -25.16f);
    public static readonly Vector3 CameraEuler = new(26f, 0f, 0f);
    public const float FieldOfView = 50f;

    public static Court Build(Scene scene) => Build(scene, CourtLookPalette.Arena);

    public static Court Build(Scene scene, CourtLookPalette palette)
    {
        scene.Clock.TargetFrameRate = 60;
        GameLayers.ConfigurePhysics(PhysicsWorld.Of(scene));

        // The main camera hangs under the follow rig, which rests at the origin.
        RacerCamera rig = scene.CreateObject("Camera Rig").AddComponent<RacerCamera>();
        SceneObject cam = scene.CreateObject("Main Camera", rig.Transform);
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalPosition = CameraPosition;
        cam.Transform.LocalEulerAngles = CameraEuler;
        cam.AddComponent<Camera>(c => c.FieldOfView = FieldOfView);

        (SkinnedMeshRenderer playerNet, SkinnedMeshRenderer opponentNet) = CourtLook.Build(scene, palette);
        BuildFloorAndWalls(scene);
        Basket defended = BuildBasket(scene, playerNet, -1f, palette.PlayerAccent);
        defended.isPlayerBasket = true;
        Basket attacked = BuildBasket(scene, opponentNet, 1f, palette.OpponentAccent);

        Transform tracker = scene.CreateObject("Camera Tracker").Transform;
        tracker.Position = new Vector3(0f, 0.15f, 0f);

        return new Court(
            [defended, attacked],
            AimPoint(scene, "playerTarget", CourtLayout.Hoop(1f)),
            AimPoint(scene, "playerFailTarget", CourtLayout.FailTarget(1f)),
            AimPoint(scene, "aiTarget", CourtLayout.Hoop(-1f)),
            AimPoint(scene, "aiFailTarget", CourtLayout.FailTarget(-1f)),
            rig,
            tracker);
    }

    private static void BuildFloorAndWalls(Scene scene)
    {
        SceneObject floor = GroundSlab.Create(scene, "Court Floor", 2f * CourtLayout.FloorHalfLength, 2f * CourtLayout.FloorHalfWidth, CourtLayout.FloorFriction);
        floor.GetComponent<BoxCollider>()!.Bounciness = CourtLayout.FloorBounciness;

        float t = CourtLayout.WallThickness, h = CourtLayout.WallHeight;
        for (int side = -1; side <= 1; side += 2)
        {
            Wall(scene, side < 0 ? "Left End Wall" : "Right End Wall",
                new Vector3(side * (CourtLayout.EndWallX + t / 2f), h / 2f, 0f), new Vector3(t, h, 2f * CourtLayout.FloorHalfWidth));
            Wall(scene, side < 0 ? "Near Side Wall" : "Far Side Wall",
                new Vector3(0f, h / 2f, side * (CourtLayout.SideWallZ + t / 2f)), new Vector3(2f * CourtLayout.EndWallX, h, t));
        }
    }

    private static void Wall(Scene scene, string name, Vector3 centre, Vector3 size)
    {
        SceneObject wall = scene.CreateObject(name);
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Friction = CourtLayout.WallFriction;
            c.Bounciness = CourtLayout.WallBounciness;
        });
    }

    private static Basket BuildBasket(Scene scene, SkinnedMeshRenderer netLook, float side, Color accent)
    {
        Transform root = netLook.Transform.Parent!;

        BuildRing(scene, root);

        SceneObject board = scene.CreateObject("Backboard Collider", root);
        board.Layer = GameLayers.Ring;
        board.Transform.LocalPosition = new Vector3(side * CourtLayout.BackboardOffset.X, CourtLayout.BackboardOffset.Y, 0f);
        board.AddComponent<BoxCollider>(c =>
        {
            c.Size = CourtLayout.BackboardSize;
            c.Friction = CourtLayout.BackboardFriction;
            c.Bounciness = CourtLayout.BackboardBounciness;
        });

        // The basket's own object is its goal sensor.
        root.SceneObject.AddComponent<CylinderCollider>(c =>
        {
            c.Center = new Vector3(0f, -CourtLayout.SensorDrop, 0f);
            c.Radius = CourtLayout.SensorRadius;
            c.Height = CourtLayout.SensorHeight;
            c.IsTrigger = true;
        });

        Net net = netLook.SceneObject.AddComponent<Net>();
        ScoreQuad badge = ScoreBadge.Create(scene, root, side);
        return root.SceneObject.AddComponent<Basket>(b =>
        {
            b.net = net;
            b.scoreQuad = badge;
            b.goalFx = Effects.ParticlePresets.GoalBurst(scene, new Vector3(0f, -0.4f, 0f), accent, root);
            b.fireFx = Effects.ParticlePresets.Fire(scene, new Vector3(0f, 0.05f, 0f), root);
            b.complimentFx = Effects.ParticlePresets.TextBurst(scene, new Vector3(-side * ComplimentSpot.X, ComplimentSpot.Y, ComplimentSpot.Z), ComplimentPictures.All()[0], root);
            // Once lit, the fire burns for a while and goes out by itself.
            b.fireFx.Looping = false;
            b.fireFx.Duration = 2.5f;
            b.fireFx.SceneObject.SetActive(false);
        });
    }

    /// <summary>
    /// Where a compliment pops, from the hoop of the attacked basket (x towards the middle of the court): level with the
    /// rim and off to its side, so the score badge rising from above the hoop never passes over it.
    /// </summary>
    public static readonly Vector3 ComplimentSpot = new(2.2f, 0f, -0.8f);

    // Sixteen capsules along a 16-gon, each tangent to the ring's circle, one centred at the front and one at the back.
    private static void BuildRing(Scene scene, Transform root)
    {
        SceneObject ring = scene.CreateObject("Ring Collider", root);
        ring.Layer = GameLayers.Ring;
        int n = CourtLayout.RingSegments;
        float r = CourtLayout.RingRadius, segment = 2f * r * MathF.Sin(MathF.PI / n), centre = r * MathF.Cos(MathF.PI / n);
        for (int i = 0; i < n; i++)
        {
            float phi = i * MathF.Tau / n;
            var radial = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            var tangent = new Vector3(-MathF.Sin(phi), 0f, MathF.Cos(phi));
            SceneObject piece = scene.CreateObject("Ring " + i, ring.Transform);
            piece.Layer = GameLayers.Ring;
            piece.Transform.LocalPosition = radial * centre;
            // The capsule runs along its local y; turn that onto the tangent.
            piece.Transform.LocalRotation = Rotations.FromToRotation(Vector3.UnitY, tangent);
            piece.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = CourtLayout.RingTube;
                c.Height = segment + 2f * CourtLayout.RingTube;
                c.Friction = CourtLayout.RingFriction;
                c.Bounciness = CourtLayout.RingBounciness;
            });
        }
    }

    private static Transform AimPoint(Scene scene, string name, Vector3 position)
    {
        SceneObject o = scene.CreateObject(name);
        o.Transform.Position = position;
        return o.Transform;
    }
}
