using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Effects;

/// <summary>
/// The game's particle effects, built in code: each makes an object with a particle system and its renderer at a
/// position and returns the system, set up but not playing (call Play, or set PlayOnAwake before the scene starts).
/// </summary>
public static class ParticlePresets
{
    // Made once: a scene load must not make new pictures (the window keeps every one it uploads).
    private static readonly Lazy<Texture2D> white = new(() => Textures.Solid(Color.White));

    /// <summary>Coloured paper bursting up and fluttering down over a won match.</summary>
    public static ParticleSystem Confetti(Scene scene, Vector3 position, Transform? parent = null)
    {
        ParticleSystem ps = Make(scene, "Confetti", position, parent, BlendMode.Transparent, white.Value);
        ps.Looping = false;
        ps.Duration = 1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 120));
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 35f;
        ps.ShapeRadius = 0.5f;
        ps.StartSpeed = new ParticleRange(7f, 12f);
        ps.StartLifetime = new ParticleRange(2.5f, 3.5f);
        ps.StartSize = new ParticleRange(0.12f, 0.22f);
        ps.StartRotation = new ParticleRange(0f, 360f);
        ps.RotationSpeed = new ParticleRange(-400f, 400f);
        ps.StartColor = ParticleColor.Between(Color.FromHex("#FF3D6E"), Color.FromHex("#3DD7FF"));
        ps.GravityModifier = 0.35f;
        ps.Drag = 1.6f;
        ps.AlphaOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.8f, 1f), new Keyframe(1f, 0f));
        return ps;
    }

    /// <summary>A steady golden shower falling from above, for a completed tournament group.</summary>
    public static ParticleSystem Shower(Scene scene, Vector3 position, Transform? parent = null)
    {
        ParticleSystem ps = Make(scene, "Shower", position, parent, BlendMode.Additive, null);
        ps.Duration = 3f;
        ps.Looping = false;
        ps.RateOverTime = 90f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 4f;
        ps.StartSpeed = new ParticleRange(0.2f, 1f);
        ps.StartLifetime = new ParticleRange(1.5f, 2.5f);
        ps.StartSize = new ParticleRange(0.15f, 0.3f);
        ps.StartColor = ParticleColor.Between(Color.FromHex("#FFE27A"), Color.FromHex("#FFB23D"));
        ps.GravityModifier = 0.25f;
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        return ps;
    }

    /// <summary>Flames licking upwards (a basket on fire).</summary>
    public static ParticleSystem Fire(Scene scene, Vector3 position, Transform? parent = null)
    {
        ParticleSystem ps = Make(scene, "Fire", position, parent, BlendMode.Additive, null);
        ps.Looping = true;
        ps.Duration = 2f;
        ps.RateOverTime = 40f;
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 10f;
        ps.ShapeRadius = 0.35f;
        ps.StartSpeed = new ParticleRange(1.2f, 2.2f);
        ps.StartLifetime = new ParticleRange(0.5f, 0.9f);
        ps.StartSize = new ParticleRange(0.35f, 0.6f);
        ps.StartColor = ParticleColor.Between(Color.FromHex("#FF8A1E"), Color.FromHex("#FFD23D"));
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        ps.AlphaOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        return ps;
    }

    /// <summary>Quick bright sparks thrown out and falling (a push, a rim hit).</summary>
    public static ParticleSystem Sparks(Scene scene, Vector3 position, Color color, Transform? parent = null)
    {
        ParticleSystem ps = Make(scene, "Sparks", position, parent, BlendMode.Additive, null);
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.Shape = ParticleShape.Hemisphere;
        ps.ShapeRadius = 0.1f;
        ps.StartSpeed = new ParticleRange(3f, 6f);
        ps.StartLifetime = new ParticleRange(0.3f, 0.6f);
        ps.StartSize = new ParticleRange(0.06f, 0.12f);
        ps.StartColor = color;
        ps.GravityModifier = 1f;
        ps.AlphaOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        return ps;
    }

    /// <summary>A ring of glowing specks bursting out of the hoop after a basket.</summary>
    public static ParticleSystem GoalBurst(Scene scene, Vector3 position, Color color, Transform? parent = null)
    {
        ParticleSystem ps = Make(scene, "Goal Burst", position, parent, BlendMode.Additive, null);
        ps.Looping = false;
        ps.Duration = 1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 60));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.3f;
        ps.StartSpeed = new ParticleRange(2f, 5f);
        ps.StartLifetime = new ParticleRange(0.6f, 1.1f);
        ps.StartSize = new ParticleRange(0.15f, 0.3f);
        ps.StartColor = ParticleColor.Between(color, Color.White);
        ps.Drag = 2.5f;
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        return ps;
    }

    /// <summary>
    /// A word that pops up, grows and fades: a system emitting one large particle textured with
    /// <paramref name="picture"/>, on a child named "Text Boom" under an empty parent system.
    /// </summary>
    public static ParticleSystem TextBurst(Scene scene, Vector3 position, Texture2D picture, Transform? parent = null)
    {
        ParticleSystem root = Make(scene, "Compliment", position, parent, BlendMode.Additive, null);
        root.Looping = false;
        root.Duration = 0.1f;
        root.RateOverTime = 0f;
        ParticleSystem text = Make(scene, "Text Boom", Vector3.Zero, root.Transform, BlendMode.Transparent, picture);
        text.Looping = false;
        text.Duration = 0.2f;
        text.RateOverTime = 0f;
        text.Bursts.Add(new ParticleBurst(0f, 1));
        text.Shape = ParticleShape.Point;
        text.StartSpeed = 1.2f;
        text.StartLifetime = 1.2f;
        text.StartSize = 2.2f;
        text.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.3f, 0f, 6f), new Keyframe(0.25f, 1f), new Keyframe(1f, 1.1f));
        text.AlphaOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.7f, 1f), new Keyframe(1f, 0f));
        return root;
    }

    private static ParticleSystem Make(Scene scene, string name, Vector3 position, Transform? parent, BlendMode blend, Texture2D? texture)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        ParticleSystem ps = o.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        o.AddComponent<ParticleSystemRenderer>(r =>
        {
            r.Material = new Material { Name = name, Blend = blend, Lit = false, MainTexture = texture };
        });
        return ps;
    }
}
