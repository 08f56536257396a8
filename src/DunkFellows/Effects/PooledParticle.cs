using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;

namespace DunkFellows.Effects;

/// <summary>One effect of a <see cref="ParticleObjectPool"/>: it says when its particles have all died out.</summary>
public class PooledParticle : Component
{
    /// <summary>The effect's particle system, found when it is first enabled.</summary>
    public ParticleSystem? ps;

    /// <summary>Raised once per frame while active once nothing of the effect is alive any more.</summary>
    public Action<PooledParticle>? onCompleteEvent;

    /// <summary>The effect's local scale when it was made.</summary>
    public Vector3 originalScale;

    protected override void Awake() => originalScale = Transform.LocalScale;

    protected override void OnEnable() => ps ??= GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (ps != null && !ps.IsAlive()) onCompleteEvent?.Invoke(this);
    }
}
