using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Randomness;

namespace DunkFellows.Platform.Particles;

// Emission and motion.
public sealed partial class ParticleSystem
{
    /// <summary>
    /// Advances the system by <paramref name="dt"/> seconds: the cycle clock, emission (rate and bursts) while
    /// emitting, then every particle. The scene runs this once per frame; tests may call it directly.
    /// </summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        if (IsPlaying) AdvanceCycle(dt);
        StepParticles(dt);
    }

    private void AdvanceCycle(float dt)
    {
        float start = Time;
        float end = start + dt;
        float duration = MathF.Max(Duration, 1e-3f);
        if (EmissionEnabled)
        {
            emitDebt += RateOverTime * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }
        while (true)
        {
            float until = MathF.Min(end, duration);
            if (EmissionEnabled) EmitBursts(start, until);
            if (end < duration)
            {
                Time = end;
                return;
            }
            if (!Looping)
            {
                Time = duration;
                IsPlaying = false;
                return;
            }
            end -= duration;
            start = 0f;
        }
    }

    // Bursts whose time falls in [from, to); a burst at 0 fires on the first frame of each cycle.
    private void EmitBursts(float from, float to)
    {
        foreach (ParticleBurst b in Bursts)
        {
            if (b.Time >= from && b.Time < to) Emit(b.Count);
        }
    }

    private void Spawn()
    {
        GameRandom random = Scene.Random;
        float scale = MathF.Abs(Transform.LossyScale.X);
        (Vector3 local, Vector3 dir) = ShapePoint(random);
        float speed = StartSpeed.Pick(random);
        ref Particle p = ref particles[count++];
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(local * ShapeRadius);
            p.Velocity = Transform.TransformDirection(dir) * (speed * scale);
        }
        else
        {
            // Local particles move in the object's own units; the renderer applies its placement and scale.
            p.Position = local * ShapeRadius;
            p.Velocity = dir * speed;
        }
        p.StartColor = p.Color = StartColor.Pick(random);
        p.StartSize = p.Size = StartSize.Pick(random) * scale;
        p.Rotation = StartRotation.Pick(random);
        p.AngularVelocity = RotationSpeed.Pick(random);
        p.Age = 0f;
        p.Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-3f);
    }

    // A birth point (unit shape, scaled by the radius later) and a unit direction, in the system's own axes.
    private (Vector3 Point, Vector3 Direction) ShapePoint(GameRandom random)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                Vector3 p = random.InsideUnitSphere();
                if (Shape == ParticleShape.Hemisphere) p.Y = MathF.Abs(p.Y);
                Vector3 d = p.LengthSquared() > 1e-8f ? Vector3.Normalize(p) : Vector3.UnitY;
                return (p, d);
            }
            case ParticleShape.Point:
                return (Vector3.Zero, Vector3.UnitY);
            default:
            {
                Vector2 disc = random.InsideUnitCircle();
                float tilt = ShapeAngle * Rotations.Deg2Rad * MathF.Sqrt(random.Value);
                float around = random.Range(0f, MathF.Tau);
                var d = new Vector3(MathF.Sin(tilt) * MathF.Cos(around), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(around));
                return (new Vector3(disc.X, 0f, disc.Y), d);
            }
        }
    }

    private void StepParticles(float dt)
    {
        if (count == 0) return;
        Vector3 gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = SizeOverLifetime == null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(t);
            p.Color = AlphaOverLifetime == null ? p.StartColor : p.StartColor.WithAlpha(p.StartColor.A * AlphaOverLifetime.Evaluate(t));
        }
    }
}
