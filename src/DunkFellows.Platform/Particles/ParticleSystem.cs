using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Platform.Particles;

/// <summary>
/// A particle effect simulated on the CPU: particles are born by a rate over time and by bursts, fly off from a shape
/// with a start speed, fall by a share of gravity, shrink or fade over their lifetime and die. A
/// <see cref="ParticleSystemRenderer"/> on the same object draws them.
/// </summary>
/// <remarks>
/// <para>The system advances once per frame after LateUpdate (a frame ticker), by the frame's scaled game time, so
/// slow motion slows it. Particles live in a fixed array of <see cref="MaxParticles"/>: no memory is taken per frame.
/// Random picks come from the scene's generator.</para>
/// <para>Child systems are the systems on objects below this one. Play, Stop, Clear and IsAlive act on them too
/// unless told otherwise.</para>
/// <para>Object scale: a system scaled by 2 makes an effect twice the size (sizes, speeds and the shape radius grow
/// with the object's world scale on x). <see cref="Particle.Size"/> is always in world units.</para>
/// <para>Enabling (activating the object) with <see cref="PlayOnAwake"/> set starts the system from the beginning;
/// disabling drops its particles.</para>
/// </remarks>
public sealed partial class ParticleSystem : Component, IFrameTicker
{
    private Particle[] particles = [];
    private int count;
    private float emitDebt;

    /// <summary>The pull on this system's particles at a gravity modifier of 1, units/s²; may be set at any time.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Length of one cycle of emission, seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Start a new cycle when one ends (true) or stop emitting (false).</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Play as soon as the component is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange StartLifetime { get; set; } = 5f;
    /// <summary>Speed at birth along the shape's direction, world units per second.</summary>
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>Start diameter, world units.</summary>
    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Start turn of the billboard, degrees.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>Turn per second, degrees.</summary>
    public ParticleRange RotationSpeed { get; set; } = 0f;

    /// <summary>Colour at birth; the renderer multiplies it by the material colour.</summary>
    public ParticleColor StartColor { get; set; } = Color.White;

    /// <summary>Share of <see cref="Gravity"/> that pulls the particles (0: none, 1: full).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of speed lost per second (air drag); 0 keeps it.</summary>
    public float Drag { get; set; }

    /// <summary>Whether live particles follow the object (local) or stay where they were born (world).</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The emission switch: while off, neither the rate nor the bursts emit.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts within each cycle.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Where particles are born and which way they fly off.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half angle of the cone, degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Radius of the cone's disc or of the sphere, in the object's units (its scale applies).</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Size factor over the normalised lifetime 0 … 1; null keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Alpha factor over the normalised lifetime 0 … 1; null keeps the start alpha.</summary>
    public AnimationCurve? AlphaOverLifetime { get; set; }

    /// <summary>The most particles alive at once; setting it drops the live ones.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(1, value);
            particles = registered ? new Particle[maxParticles] : [];
            count = 0;
        }
    }

    private int maxParticles = 1000;

    /// <summary>True between <see cref="Play"/> and the end of the last cycle or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing with the emission switch on.</summary>
    public bool IsEmitting => IsPlaying && EmissionEnabled;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    /// <summary>The number of live particles of this system alone.</summary>
    public int ParticleCount => count;

    /// <summary>The live particles of this system, in its simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts playing from the start of a cycle; a system already playing goes on as it is.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(static ps => ps.PlaySelf());
    }

    /// <summary>Stops emitting; live particles go on until they die, or vanish at once with <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren) ForChildren(clear ? static ps => ps.StopSelf(true) : static ps => ps.StopSelf(false));
    }

    /// <summary>Drops every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(static ps => ps.count = 0);
    }

    /// <summary>
    /// True while the system (or, with <paramref name="withChildren"/>, any child system) is playing or still has
    /// live particles. A finished effect is not alive.
    /// </summary>
    public bool IsAlive(bool withChildren = true) => IsAliveSelf() || (withChildren && AnyChildAlive(Transform));

    /// <summary>Emits <paramref name="n"/> particles now, playing or not, as far as room allows.</summary>
    public void Emit(int n)
    {
        EnsureArray();
        for (int i = 0; i < n && count < particles.Length; i++) Spawn();
    }

    void IFrameTicker.Tick(Scene scene)
    {
        if (IsActiveAndEnabled) Simulate(scene.Clock.DeltaTime);
    }

    /// <summary>Joins the scene's frame ticks; with <see cref="PlayOnAwake"/>, starts a fresh cycle.</summary>
    protected internal override void OnEnable()
    {
        Scene.AddTicker(this);
        if (PlayOnAwake)
        {
            IsPlaying = false;
            count = 0;
            PlaySelf();
        }
    }

    /// <summary>Leaves the frame ticks, stops and drops every live particle.</summary>
    protected internal override void OnDisable()
    {
        Scene.RemoveTicker(this);
        IsPlaying = false;
        count = 0;
    }

    /// <summary>A copy starts without particles of its own (the array is not shared).</summary>
    protected internal override void OnCopied()
    {
        particles = registered ? new Particle[maxParticles] : [];
        count = 0;
    }

    // The array is taken at scene load, so that the first play of an effect (a goal, a push) takes no memory mid-match.
    internal override void OnJoinedScene() => EnsureArray();

    private void PlaySelf()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        Time = 0f;
        emitDebt = 0f;
        EnsureArray();
    }

    private void StopSelf(bool clear)
    {
        IsPlaying = false;
        if (clear) count = 0;
    }

    private bool IsAliveSelf() => IsPlaying || count > 0;

    private void EnsureArray()
    {
        if (particles.Length != maxParticles) particles = new Particle[maxParticles];
    }

    private void ForChildren(Action<ParticleSystem> act) => ForChildren(Transform, act);

    private static void ForChildren(Transform t, Action<ParticleSystem> act)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            if (!child.SceneObject.ActiveSelf) continue;
            ParticleSystem? ps = child.SceneObject.GetComponent<ParticleSystem>();
            if (ps != null) act(ps);
            ForChildren(child, act);
        }
    }

    private static bool AnyChildAlive(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            if (!child.SceneObject.ActiveSelf) continue;
            ParticleSystem? ps = child.SceneObject.GetComponent<ParticleSystem>();
            if (ps != null && ps.IsAliveSelf()) return true;
            if (AnyChildAlive(child)) return true;
        }
        return false;
    }
}
