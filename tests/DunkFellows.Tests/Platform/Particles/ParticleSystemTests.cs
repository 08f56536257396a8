using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Particles;

public class ParticleSystemTests
{
    [Fact]
    public void A_parent_stays_alive_while_a_child_system_still_has_particles()
    {
        var t = new TestHost();
        ParticleSystem parent = Make(t, "compliment", ps => { ps.Duration = 0.1f; ps.RateOverTime = 0f; });
        ParticleSystem child = Make(t, "Text Boom", ps =>
        {
            ps.Duration = 0.1f;
            ps.RateOverTime = 0f;
            ps.Bursts.Add(new ParticleBurst(0f, 1));
            ps.StartLifetime = 1f;
        }, parent.Transform);

        parent.Play();
        t.Frames(30);

        Assert.False(parent.IsPlaying);
        Assert.Equal(1, child.ParticleCount);
        Assert.True(parent.IsAlive());
        Assert.False(parent.IsAlive(withChildren: false));

        t.Frames(31);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void The_rate_emits_so_many_particles_per_second_and_bursts_come_once_per_cycle()
    {
        var t = new TestHost();
        ParticleSystem rate = Make(t, "rate", ps => { ps.RateOverTime = 30f; ps.StartLifetime = 10f; ps.Looping = true; });
        ParticleSystem burst = Make(t, "burst", ps =>
        {
            ps.RateOverTime = 0f;
            ps.Duration = 0.5f;
            ps.Looping = true;
            ps.StartLifetime = 10f;
            ps.Bursts.Add(new ParticleBurst(0f, 7));
        });
        rate.Play();
        burst.Play();

        t.Frames(1);
        Assert.Equal(7, burst.ParticleCount);
        t.Frames(44);

        Assert.Equal(7 + 7, burst.ParticleCount);
        Assert.Equal(30 * 45 / 60, rate.ParticleCount);
    }

    [Fact]
    public void With_emission_off_a_playing_system_makes_no_particles()
    {
        var t = new TestHost();
        ParticleSystem ps = Make(t, "power", p => { p.RateOverTime = 50f; p.StartLifetime = 0.2f; p.Looping = true; });
        ps.Play();
        t.Frames(10);
        Assert.True(ps.ParticleCount > 0);

        ps.EmissionEnabled = false;
        t.Frames(30);

        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.Equal(0, ps.ParticleCount);
        ps.EmissionEnabled = true;
        t.Frames(5);
        Assert.True(ps.ParticleCount > 0);
    }

    [Fact]
    public void Stopping_lets_the_live_particles_finish_and_then_the_system_is_dead()
    {
        var t = new TestHost();
        ParticleSystem ps = Make(t, "fire", p => { p.RateOverTime = 60f; p.StartLifetime = 0.5f; p.Looping = true; });
        ps.Play();
        t.Frames(20);

        ps.Stop();
        int left = ps.ParticleCount;
        t.Frames(1);

        Assert.True(left > 0);
        Assert.True(ps.IsAlive());
        Assert.InRange(ps.ParticleCount, 1, left);
        t.Frames(31);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Random_start_colours_lie_between_the_two_colours()
    {
        var t = new TestHost();
        Color a = Color.Red, b = Color.Blue;
        ParticleSystem ps = Make(t, "pool", p => { p.StartColor = ParticleColor.Between(a, b); p.StartLifetime = 10f; });

        ps.Emit(50);

        Assert.Equal(50, ps.ParticleCount);
        foreach (Particle p in ps.Particles)
        {
            Assert.Equal(0f, p.Color.G);
            Assert.Equal(1f, p.Color.R + p.Color.B, 4);
        }
        Assert.True(ps.Particles.ToArray().Select(p => p.Color).Distinct().Count() > 10);
    }

    [Fact]
    public void Particles_fall_by_their_share_of_gravity_and_freeze_with_game_time()
    {
        var t = new TestHost();
        ParticleSystem ps = Make(t, "sparks", p =>
        {
            p.RateOverTime = 0f;
            p.Shape = ParticleShape.Point;
            p.StartSpeed = 0f;
            p.StartLifetime = 5f;
            p.GravityModifier = 0.5f;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        ps.Emit(1);

        t.Frames(60);
        Assert.Equal(-0.5f * 9.81f, ps.Particles[0].Velocity.Y, 0.001f);

        t.Scene.Clock.TimeScale = 0f;
        Vector3 at = ps.Particles[0].Position;
        t.Frames(60);
        Assert.Equal(at, ps.Particles[0].Position);
    }

    [Fact]
    public void Each_system_has_its_own_gravity_and_changing_one_leaves_the_others_alone()
    {
        var t = new TestHost();
        void Still(ParticleSystem p)
        {
            p.RateOverTime = 0f;
            p.Shape = ParticleShape.Point;
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
        }
        ParticleSystem earth = Make(t, "earth", Still);
        ParticleSystem moon = Make(t, "moon", Still);
        moon.Gravity = new Vector3(0f, -1.62f, 0f);
        earth.Emit(1);
        moon.Emit(1);

        t.Frames(60);
        Assert.Equal(-9.81f, earth.Particles[0].Velocity.Y, 0.001f);
        Assert.Equal(-1.62f, moon.Particles[0].Velocity.Y, 0.001f);
    }

    [Fact]
    public void Deactivating_drops_the_particles_and_the_system_is_no_longer_alive()
    {
        var t = new TestHost();
        ParticleSystem ps = Make(t, "pooled", p => { p.StartLifetime = 10f; p.Looping = true; });
        ps.Play();
        t.Frames(10);

        ps.SceneObject.SetActive(false);

        Assert.False(ps.IsAlive());
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_makes_the_same_effect()
    {
        Vector3[] Run()
        {
            var t = new TestHost(seed: 42);
            ParticleSystem ps = Make(t, "confetti", p => { p.Shape = ParticleShape.Sphere; p.StartSpeed = new ParticleRange(1f, 4f); p.StartLifetime = 5f; });
            ps.Play();
            t.Frames(30);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Stepping_a_busy_system_takes_no_memory()
    {
        var t = new TestHost();
        ParticleSystem ps = Make(t, "busy", p =>
        {
            p.MaxParticles = 500;
            p.RateOverTime = 300f;
            p.StartLifetime = new ParticleRange(0.5f, 1f);
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            p.AlphaOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            p.Bursts.Add(new ParticleBurst(0.1f, 20));
            p.GravityModifier = 1f;
            p.Duration = 0.5f;
            p.Looping = true;
        });
        ps.Play();
        for (int i = 0; i < 30; i++) ps.Simulate(1f / 60f);

        long taken = Allocations.Quietest(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                ps.Simulate(1f / 60f);
                _ = ps.IsAlive();
            }
        });

        Assert.True(ps.ParticleCount > 100);
        Assert.Equal(0, taken);
    }

    public static TheoryData<string> LoadedEffects => new() { "inactive at load", "copied in" };

    // An effect that waits switched off until a goal, or is copied in, must not take its particle array mid-match.
    [Theory]
    [MemberData(nameof(LoadedEffects))]
    public void The_first_play_of_an_effect_takes_no_memory(string how)
    {
        var t = new TestHost();
        var effects = new Queue<ParticleSystem>();
        for (int i = 0; i < 3; i++)
        {
            ParticleSystem ps = Make(t, "fire", p => p.Bursts.Add(new ParticleBurst(0f, 20)));
            if (how == "copied in") ps = t.Scene.Instantiate(ps.SceneObject).GetComponent<ParticleSystem>()!;
            ps.SceneObject.SetActive(false);
            effects.Enqueue(ps);
        }
        t.Frames(1);

        ParticleSystem? last = null;
        long taken = Allocations.Quietest(() =>
        {
            last = effects.Dequeue();
            last.Play();
            last.Emit(20);
        });

        Assert.Equal(20, last!.ParticleCount);
        Assert.Equal(0, taken);
    }

    private static ParticleSystem Make(TestHost t, string name, Action<ParticleSystem> init, Transform? parent = null)
    {
        SceneObject o = t.Scene.CreateObject(name, parent);
        o.AddComponent<ParticleSystemRenderer>();
        return o.AddComponent<ParticleSystem>(ps =>
        {
            ps.PlayOnAwake = false;
            ps.Looping = false;
            init(ps);
        });
    }
}
