using DunkFellows.Platform.Randomness;

namespace DunkFellows.Platform.Particles;

/// <summary>A number that is either fixed or picked at random between <see cref="Min"/> and <see cref="Max"/> for each particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
