using DunkFellows.Platform.Randomness;

namespace DunkFellows.Platform.Particles;

/// <summary>A number that is either fixed or picked at random between <see cref="Min"/> and <see cref="Max"/> for each particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    /// <summary>A fixed <paramref name="value"/> for every particle.</summary>
    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>The value for one new particle; draws from <paramref name="random"/> only when the range is not fixed.</summary>
    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
