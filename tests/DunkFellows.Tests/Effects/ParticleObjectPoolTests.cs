/*
 * Checks the pool that lends out a fixed number of particle effects, and the small component that
 * sets a renderer's draw order. Init fills the queue from a template; Spawn takes the effect at
 * the front, places and plays it, and the effect goes back to the end once its particles are gone.
 * Tests therefore peek at the queue before spawning to hold on to the effect that will be used,
 * then run enough frames for it to return.
 */
using System.Numerics;
using DunkFellows.Effects;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Effects;

public class ParticleObjectPoolTests
{
    /// <summary>
    /// The template emits a single burst of five and does not loop, so an effect ends by itself
    /// after about its duration plus the lifetime: 0.1 + 0.3 = 0.4 s by default.
    /// </summary>
    private static (TestHost, ParticleObjectPool) Pool(int capacity, float lifetime = 0.3f)
    {
        var t = new TestHost();
        SceneObject template = SceneObject.CreateTemplate("Puff");
        template.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.1f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.StartLifetime = lifetime;
        });
        template.AddComponent<PooledParticle>();
        ParticleObjectPool pool = t.Scene.CreateObject("Pool").AddComponent<ParticleObjectPool>(p =>
        {
            p.cubeTemplate = template;
            p.capacity = capacity;
        });
        // Called once the template and capacity are set, as it builds the effects from them.
        pool.Init();
        return (t, pool);
    }

    [Fact]
    public void At_most_capacity_effects_play_at_once_and_they_come_back_when_done()
    {
        var (t, pool) = Pool(3);
        // One spawn more than the capacity: the fourth finds the queue empty and is dropped,
        // neither growing the pool nor cutting short an effect in play.
        for (int i = 0; i < 4; i++) pool.Spawn(new Vector3(i, 0f, 0f), false, 1f);
        Assert.Empty(pool.pool);
        PooledParticle[] playing = pool.GetComponentsInChildren<PooledParticle>();
        Assert.Equal(3, playing.Length);
        Assert.All(playing, p => Assert.True(p.GetComponent<ParticleSystem>()!.IsPlaying));
        t.Frames(40);
        Assert.Equal(3, pool.pool.Count);
        Assert.All(pool.pool, p => Assert.False(p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_scaled_effect_plays_bigger_and_returns_at_its_own_size()
    {
        var (t, pool) = Pool(1);
        // With a capacity of one, this is the effect that Spawn must take.
        PooledParticle p = pool.pool.Peek();
        Vector3 original = p.Transform.LocalScale;
        pool.Spawn(new Vector3(2f, 1f, 0f), true, 2f);
        Assert.Equal(original * 2f, p.Transform.LocalScale);
        Assert.Equal(new Vector3(2f, 1f, 0f), p.Transform.Position);
        t.Frames(40);
        // The scale has to be put back on return; otherwise it would carry over into the next
        // spawn of the same effect.
        Assert.Equal(original, p.Transform.LocalScale);
        Assert.Same(pool.Transform, p.Transform.Parent);
    }

    [Fact]
    public void A_tinted_spawn_starts_the_particles_between_the_two_colours()
    {
        var (_, pool) = Pool(1);
        PooledParticle p = pool.pool.Peek();
        pool.Spawn(Vector3.Zero, (255, 0, 0, 255), (0, 0, 255, 255), false, 1f);
        ParticleColor c = p.GetComponent<ParticleSystem>()!.StartColor;
        Assert.True(c.RandomBetweenTwo);
        // Colours go in as bytes from 0 to 255 and come out as fractions, so 255 becomes 1.
        Assert.Equal(new Color(1f, 0f, 0f), c.First);
        Assert.Equal(new Color(0f, 0f, 1f), c.Second);
    }

    [Fact]
    public void Effects_come_out_in_the_order_they_went_in()
    {
        // The short life brings the effect back after about 0.15 s, well within the 20 frames run
        // below.
        var (t, pool) = Pool(2, lifetime: 0.05f);
        PooledParticle first = pool.pool.Peek();
        pool.Spawn(Vector3.Zero, false, 1f);
        t.Frames(20);
        // The first is back at the end of the queue; the one that never played is next.
        Assert.NotSame(first, pool.pool.Peek());
        Assert.Same(first, pool.pool.Last());
    }

    [Fact]
    public void SetSortingOrder_raises_a_meshs_draw_order_and_leaves_other_objects_alone()
    {
        var t = new TestHost();
        var mesh = t.Scene.CreateObject("Mesh").AddComponent<MeshRenderer>();
        mesh.SceneObject.AddComponent<SetSortingOrder>(s => s.sortingOrder = 3);
        Assert.Equal(3, mesh.SortingOrder);
        // An object without a renderer must be accepted as it is: no exception, and no renderer
        // added to it.
        var bare = t.Scene.CreateObject("Bare").AddComponent<SetSortingOrder>();
        Assert.Null(bare.GetComponent<Renderer>());
    }
}
