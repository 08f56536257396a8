using DunkFellows.Platform.Randomness;

namespace DunkFellows.Prototypes.Utilities;

/// <summary>The in-place shuffle of any indexable list.</summary>
public static class ListShuffle
{
    /// <summary>
    /// Reorders <paramref name="list"/> in place with the scene's <paramref name="random"/>: each position from the first
    /// to the second last swaps with a position at or after it, so every order is equally likely. Lists of zero or one
    /// element stay as they are.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, GameRandom random)
    {
        for (int i = 0; i < list.Count - 1; i++)
        {
            int j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
