using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Effects;

/// <summary>
/// Keeps copies of one effect ready to play at a point without making a new object: an effect is taken, placed,
/// perhaps scaled and tinted, played, and comes back by itself when its particles have died out.
/// </summary>
public class ParticleObjectPool : Component
{
    /// <summary>The effect to copy; it carries a particle system and a <see cref="PooledParticle"/>.</summary>
    public SceneObject? cubeTemplate;

    /// <summary>How many effects the pool holds when full.</summary>
    public int capacity = 8;

    /// <summary>The effects ready to play, oldest first.</summary>
    public readonly Queue<PooledParticle> pool = new();

    private Action<PooledParticle>? put;

    /// <summary>Fills the pool.</summary>
    public void Init() => Refill();

    /// <summary>Makes effects until the pool holds <see cref="capacity"/> ready ones.</summary>
    public void Refill()
    {
        if (cubeTemplate == null) return;
        put ??= Put;
        int n = capacity - pool.Count;
        for (int i = 0; i < n; i++)
        {
            SceneObject copy = Scene.Instantiate(cubeTemplate);
            PooledParticle p = copy.GetComponent<PooledParticle>()
                ?? throw new InvalidOperationException($"The pooled effect '{cubeTemplate.Name}' has no PooledParticle.");
            p.onCompleteEvent += put;
            copy.SetActive(false);
            pool.Enqueue(p);
            copy.Transform.SetParent(Transform, true);
        }
    }

    /// <summary>Plays an effect at <paramref name="position"/>, at <paramref name="scaleFactor"/> times its size when <paramref name="scale"/>; nothing when the pool is empty.</summary>
    public void Spawn(Vector3 position, bool scale, float scaleFactor) => Spawn(position, null, scale, scaleFactor);

    /// <summary>As <see cref="Spawn(Vector3, bool, float)"/>, each particle starting in a colour between two 8-bit colours.</summary>
    public void Spawn(Vector3 position, (byte R, byte G, byte B, byte A) startColor, (byte R, byte G, byte B, byte A) endColor, bool scale, float scaleFactor) =>
        Spawn(position, ParticleColor.Between(ToColor(startColor), ToColor(endColor)), scale, scaleFactor);

    /// <summary>Takes a finished effect back.</summary>
    public void Put(PooledParticle pooledParticle)
    {
        pool.Enqueue(pooledParticle);
        pooledParticle.Transform.LocalScale = pooledParticle.originalScale;
        pooledParticle.SceneObject.SetActive(false);
    }

    private void Spawn(Vector3 position, ParticleColor? tint, bool scale, float scaleFactor)
    {
        if (pool.Count == 0) return;
        PooledParticle p = pool.Dequeue();
        ParticleSystem? ps = p.GetComponent<ParticleSystem>();
        p.Transform.Position = position;
        if (tint is { } t && ps != null) ps.StartColor = t;
        p.SceneObject.SetActive(true);
        if (scale) p.Transform.LocalScale = p.originalScale * scaleFactor;
        ps?.Play();
    }

    private static Color ToColor((byte R, byte G, byte B, byte A) c) => Color.FromBytes(c.R, c.G, c.B, c.A);
}
