using System.Numerics;
using DunkFellows.Effects;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.PowerThrows;
using DunkFellows.Vocabulary;

namespace DunkFellows.Scenes;

/// <summary>
/// The power marker: a glowing ring with its value in the middle and sparkles around it, flying at the height of
/// the throws' arcs in the ball's plane, with a trigger a ball passes through. Hidden until the first marker.
/// </summary>
public static class PowerMarker
{
    /// <summary>How close the ball's centre must pass to take the marker.</summary>
    public const float Reach = 0.65f;

    /// <summary>The height factor over the flight: the marker rides highest mid-way, in the arcs' path (6–7 m).</summary>
    public static AnimationCurve Curve() => new(new Keyframe(0f, 0.78f), new Keyframe(0.5f, 0.95f), new Keyframe(1f, 0.78f));

    // Made once: a scene load must not make new pictures or meshes (the window keeps every one it uploads).
    private static readonly Lazy<Texture2D> glow = new(() => Textures.SoftDisc(64, 0.85f));
    private static readonly Lazy<Mesh> ring = new(() => PrimitiveMeshes.Torus(0.62f, 0.07f));
    private static readonly Lazy<Mesh> disc = new(() => PrimitiveMeshes.Quad(new Vector2(1.2f, 1.2f)));
    // The value's picture has the same shape, so its figures stand as tall as the ring's opening allows, unstretched.
    private static readonly Lazy<Mesh> valueQuad = new(() => PrimitiveMeshes.Quad(new Vector2(1.25f, 1f)));

    public static SceneObject Build(Scene scene)
    {
        SceneObject root = scene.CreateObject("Power Throw");
        root.Transform.Position = new Vector3(0f, PowerThrow.FlightHeight, 0f);

        SceneObject power = scene.CreateObject(Match.GameManager.PowerChild, root.Transform);
        power.Tag = GameTags.Power;
        power.Layer = GameLayers.Power;
        power.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        power.AddComponent<SphereCollider>(c =>
        {
            c.Radius = Reach;
            c.IsTrigger = true;
        });

        // The ring faces the camera: the torus lies in the x-z plane, so stand it up about x.
        MeshRenderer ringLook = Shapes.Create(scene, "Ring", ring.Value, Vector3.Zero, Vector3.One, Color.White, power.Transform);
        ringLook.Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
        ringLook.Material = new Material(Color.FromHex("#FFE68A")) { Name = "Power Ring", Lit = false };
        // Nearly solid, so the value reads on the same dark disc whatever crowd or sky is behind the marker.
        MeshRenderer backing = Shapes.Create(scene, "Disc", disc.Value, new Vector3(0f, 0f, 0.01f), Vector3.One, Color.White, power.Transform);
        backing.Material = new Material(Color.FromHex("#1E2433").WithAlpha(0.9f)) { Name = "Power Disc", Blend = BlendMode.Transparent, Lit = false, MainTexture = glow.Value };
        MeshRenderer value = Shapes.Create(scene, "Value", valueQuad.Value, new Vector3(0f, 0f, -0.02f), Vector3.One, Color.White, power.Transform);
        value.Material = new Material(Color.White) { Name = "Power Value", Blend = BlendMode.Transparent, Lit = false, DoubleSided = true };
        value.SceneObject.AddComponent<SetSortingOrder>(s => s.sortingOrder = 2);

        ParticleSystem glitter = ParticlePresets.Sparks(scene, Vector3.Zero, Color.White, power.Transform);
        glitter.Looping = true;
        glitter.Bursts.Clear();
        glitter.RateOverTime = 28f;
        glitter.Shape = ParticleShape.Sphere;
        glitter.ShapeRadius = 0.7f;
        glitter.StartSpeed = new ParticleRange(0.2f, 0.8f);
        glitter.GravityModifier = -0.1f;
        glitter.SimulationSpace = ParticleSimulationSpace.World;
        glitter.PlayOnAwake = true;

        ParticleSystem caught = ParticlePresets.GoalBurst(scene, Vector3.Zero, Color.FromHex("#FFE68A"));
        caught.SceneObject.Name = "Power Caught Fx";

        power.AddComponent<PowerThrow>(p =>
        {
            p.powerTxt = value;
            p.curve = Curve();
            p.defaultFx = glitter;
            p.caughtFx = caught;
        });
        root.SetActive(false);
        return root;
    }
}
