using DunkFellows.Platform.Randomness;
using DunkFellows.Prototypes.Utilities;

namespace DunkFellows.Tests.Prototypes.Utilities;

public class ShuffleTests
{
    [Fact]
    public void Two_elements_swap_half_the_time()
    {
        var random = new GameRandom(7);
        const int runs = 20000;
        int swapped = 0;
        for (int i = 0; i < runs; i++)
        {
            var list = new List<char> { 'a', 'b' };
            list.Shuffle(random);
            if (list[0] == 'b') swapped++;
        }
        // Four standard deviations of a fair coin over 20000 throws is 283.
        Assert.InRange(swapped, runs / 2 - 283, runs / 2 + 283);
    }

    [Fact]
    public void Every_order_of_three_is_equally_likely()
    {
        // Swapping each place with any place (not only later ones) favours some orders by a third; this catches it.
        var random = new GameRandom(11);
        const int runs = 60000;
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < runs; i++)
        {
            char[] list = ['a', 'b', 'c'];
            list.Shuffle(random);
            string key = new(list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // Each order expects 10000 with a standard deviation of 91; 400 is over four of them.
        Assert.All(counts.Values, c => Assert.InRange(c, 9600, 10400));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 5 })]
    public void Empty_and_single_lists_stay_as_they_are(int[] items)
    {
        var list = items.ToList();
        list.Shuffle(new GameRandom(3));
        Assert.Equal(items, list);
    }
}
