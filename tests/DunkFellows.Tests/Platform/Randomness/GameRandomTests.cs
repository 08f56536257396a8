/*
 * Pins down the seeded generator: equal seeds give equal sequences, integer ranges leave out their
 * maximum and float ranges may include it. The range rules are tried with seeds and bounds
 * generated by FsCheck, where returning false reports a counterexample.
 */
using DunkFellows.Platform.Randomness;
using FsCheck.Xunit;

namespace DunkFellows.Tests.Platform.Randomness;

public class GameRandomTests
{
    [Fact]
    public void Same_seed_repeats_the_sequence_and_another_seed_does_not()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var sa = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(sa, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
    }

    [Property]
    public bool Integer_range_is_half_open(int seed, short min, byte width)
    {
        var r = new GameRandom(seed);
        // The added 1 keeps the range from being empty: a width of 0 allows only min itself.
        int max = min + width + 1;
        for (int i = 0; i < 50; i++)
        {
            int v = r.Range(min, max);
            if (v < min || v >= max) return false;
        }
        return true;
    }

    [Fact]
    public void Integer_range_reaches_both_ends_and_an_empty_range_gives_the_minimum()
    {
        var r = new GameRandom(7);
        // With 500 draws from three values, missing one by chance is practically impossible.
        var seen = Enumerable.Range(0, 500).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
        Assert.Equal(5, r.Range(5, 5));
        // A reversed range is treated like an empty one and gives its first argument.
        Assert.Equal(5, r.Range(5, 2));
        // The span of this range does not fit in an int, so computing it in 32 bits would
        // overflow.
        int extreme = r.Range(int.MinValue, int.MaxValue);
        Assert.InRange(extreme, int.MinValue, int.MaxValue - 1);
    }

    [Property]
    public bool Float_range_is_closed(int seed)
    {
        var r = new GameRandom(seed);
        for (int i = 0; i < 50; i++)
        {
            float v = r.Range(-2f, 3f);
            if (v < -2f || v > 3f) return false;
        }
        return true;
    }
}
