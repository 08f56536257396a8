using DunkFellows.Platform.Randomness;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Platform.Particles;

/// <summary>A particle start colour: one colour, or a colour picked at random between two for each particle.</summary>
public readonly record struct ParticleColor(Color First, Color Second, bool RandomBetweenTwo)
{
    /// <summary>Every particle starts with <paramref name="c"/>.</summary>
    public static implicit operator ParticleColor(Color c) => new(c, c, false);

    /// <summary>Each particle starts at a random point between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static ParticleColor Between(Color a, Color b) => new(a, b, true);

    /// <summary>The start colour of one new particle; draws from <paramref name="random"/> only when picking between two.</summary>
    public Color Pick(GameRandom random) => RandomBetweenTwo ? Color.Lerp(First, Second, random.Value) : First;
}
