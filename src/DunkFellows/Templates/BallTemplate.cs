/*
 * Create assembles a ball as a template outside any scene, to be instantiated later. The root
 * carries the picture, collider, body, trail and arc calculation, while the catch sensor, the
 * arc's line and the power effect are children, each with its own object. The body starts
 * kinematic, and the trail, arc line and power effect start switched off, so a fresh ball neither
 * falls nor shows effects until other code turns them on. Meshes and effect pictures are shared
 * between balls through the static fields, but materials are made anew for each template.
 */
using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Effects;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Trajectory;
using DunkFellows.Vocabulary;

namespace DunkFellows.Templates;

/// <summary>
/// Builds ball templates: a one-kilogram sphere without drag (so a throw follows its solved arc exactly), a sensor
/// a little larger than the ball for catches, a trail, the arc preview and the power-throw effect.
/// </summary>
public static class BallTemplate
{
    /// <summary>How far beyond the ball's surface a character's body counts as touching it.</summary>
    public const float CatchReach = 0.12f;

    // Made once: a scene load must not make new pictures or meshes (the window keeps every one it uploads).
    private static readonly Lazy<Mesh> glowSphere = new(() => PrimitiveMeshes.Sphere(CourtLayout.BallRadius * 1.35f, 12, 16));
    private static readonly Lazy<Texture2D> flame = new(() => Textures.SoftDisc());
    private static readonly Lazy<Texture2D> spark = new(() => Textures.SoftDisc(32, 0.5f));

    public static SceneObject Create(string name, BallLook look)
    {
        Color leather = look.Leather;
        SceneObject ball = SceneObject.CreateTemplate(name);
        ball.Tag = GameTags.Ball;
        ball.Layer = GameLayers.Ball;
        // The collider, sensor and glow are sized from this, while the mesh is built from
        // BallLook.Radius, so the two constants must stay equal for the ball to touch things where
        // it is seen to.
        float r = CourtLayout.BallRadius;

        ball.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = BallLook.Mesh;
            m.Material = look.Material();
            m.CastShadows = true;
        });
        ball.AddComponent<SphereCollider>(c =>
        {
            c.Radius = r;
            c.Friction = CourtLayout.BallFriction;
            c.Bounciness = CourtLayout.BallBounciness;
        });
        ball.AddComponent<Rigidbody>(b =>
        {
            b.Mass = CourtLayout.BallMass;
            b.Drag = 0f;
            b.AngularDrag = CourtLayout.BallSpinDrag;
            b.MaxAngularVelocity = 60f;
            // A fast throw can cover more than the thickness of a thin collider in one physics
            // step; continuous checks keep it from passing through.
            b.ContinuousCollision = true;
            // While this is set, gravity and forces do not move the ball, so it must be cleared
            // before a throw can fly.
            b.IsKinematic = true;
        });

        // A child of its own because a layer belongs to a whole object, and the sensor needs a
        // different one from the solid ball. As a trigger it reports overlaps without pushing
        // anything away.
        SceneObject sensor = SceneObject.CreateTemplate("Catch Sensor", ball);
        sensor.Layer = GameLayers.CatchSensor;
        sensor.AddComponent<SphereCollider>(c =>
        {
            c.Radius = r + CatchReach;
            c.IsTrigger = true;
        });

        // Tapers to nothing and fades to a clear version of the leather colour, so each look
        // leaves a trail of its own tint.
        ball.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.35f;
            t.MinVertexDistance = 0.08f;
            t.StartWidth = 0.32f;
            t.EndWidth = 0f;
            t.StartColor = Color.FromHex("#FFF3D6").WithAlpha(0.85f);
            t.EndColor = leather.WithAlpha(0f);
            t.Material = new Material(Color.White) { Name = "Ball Trail", Blend = BlendMode.Additive, Lit = false };
            t.Enabled = false;
        });

        // 48 points 0.04 apart make 47 steps, which cover 1.88 of flight time; a longer arc needs
        // more points or a larger step.
        ball.AddComponent<TrajectoryPreview>(p =>
        {
            p.PointCount = 48;
            p.TimeStep = 0.04f;
            p.FloorY = 0f;
        });
        SceneObject arc = SceneObject.CreateTemplate("Arc Preview", ball);
        arc.AddComponent<LineRenderer>(l =>
        {
            // The line hangs under the ball, so local points would turn with its spin; in world
            // space the arc stays put.
            l.UseWorldSpace = true;
            l.StartWidth = 0.06f;
            l.EndWidth = 0.02f;
            l.StartColor = Color.White.WithAlpha(0.55f);
            l.EndColor = Color.White.WithAlpha(0.05f);
            l.Material = new Material(Color.White) { Name = "Arc Preview", Blend = BlendMode.Transparent, Lit = false };
            l.Enabled = false;
        });

        Ball component = ball.AddComponent<Ball>();
        // Only the flames' system is handed over; the sparks and glow are reached as children of
        // its object.
        component.powerThrowFx = PowerEffect(ball);
        return ball;
    }

    // Flames around the ball, with sparks (first child) and a glow (second child), all off until a power zone.
    private static Platform.Particles.ParticleSystem PowerEffect(SceneObject ball)
    {
        SceneObject fx = SceneObject.CreateTemplate("Power Throw Fx", ball);
        var flames = fx.AddComponent<Platform.Particles.ParticleSystem>(p =>
        {
            // Both switches are off: the system does not start by itself, and would emit nothing
            // if it were merely played.
            p.PlayOnAwake = false;
            p.EmissionEnabled = false;
            // Particles stay where they were born instead of moving with the ball, so flames
            // stream behind a throw.
            p.SimulationSpace = Platform.Particles.ParticleSimulationSpace.World;
            p.Looping = true;
            p.Duration = 1f;
            // With lifetimes of 0.25 to 0.5 s this keeps about 15 to 30 flames alive at once.
            p.RateOverTime = 60f;
            p.Shape = Platform.Particles.ParticleShape.Sphere;
            p.ShapeRadius = 0.2f;
            p.StartSpeed = new Platform.Particles.ParticleRange(0.2f, 0.8f);
            p.StartLifetime = new Platform.Particles.ParticleRange(0.25f, 0.5f);
            p.StartSize = new Platform.Particles.ParticleRange(0.25f, 0.45f);
            p.StartColor = Color.FromHex("#FF9A2E");
            // Each flame shrinks to a tenth and its alpha reaches zero as it dies, so none
            // vanishes abruptly.
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.1f);
            p.AlphaOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });
        fx.AddComponent<Platform.Particles.ParticleSystemRenderer>(r => r.Material = new Material { Name = "Power Flames", Blend = BlendMode.Additive, Lit = false, MainTexture = flame.Value });

        // Must be created before the glow to keep its place as first child.
        SceneObject sparks = SceneObject.CreateTemplate("Power Sparks", fx);
        sparks.AddComponent<Platform.Particles.ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.EmissionEnabled = false;
            p.SimulationSpace = Platform.Particles.ParticleSimulationSpace.World;
            p.RateOverTime = 30f;
            p.Shape = Platform.Particles.ParticleShape.Sphere;
            p.ShapeRadius = 0.22f;
            p.StartSpeed = new Platform.Particles.ParticleRange(1f, 2.5f);
            p.StartLifetime = new Platform.Particles.ParticleRange(0.2f, 0.4f);
            p.StartSize = new Platform.Particles.ParticleRange(0.05f, 0.1f);
            p.StartColor = Color.FromHex("#FFF1A8");
        });
        sparks.AddComponent<Platform.Particles.ParticleSystemRenderer>(r => r.Material = new Material { Name = "Power Sparks", Blend = BlendMode.Additive, Lit = false, MainTexture = spark.Value });

        SceneObject glow = SceneObject.CreateTemplate("Power Glow", fx);
        glow.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = glowSphere.Value;
            m.Material = new Material(Color.FromHex("#FFB347").WithAlpha(0.35f)) { Name = "Power Glow", Blend = BlendMode.Additive, Lit = false };
        });
        // The glow is a plain mesh with no emission to switch, so it is hidden by deactivating its
        // whole object.
        glow.SetActive(false);
        return flames;
    }
}
