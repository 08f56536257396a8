namespace DunkFellows.Tests.Support;

/// <summary>Measures what a stretch of code allocates on the calling thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// The fewest bytes any of <paramref name="rounds"/> runs of <paramref name="round"/> allocated. The runtime may
    /// tier a method up, or a busy machine may make it patch a call site, in one round; code that allocates by itself
    /// does so in every round.
    /// </summary>
    public static long Quietest(Action round, int rounds = 3)
    {
        long quietest = long.MaxValue;
        for (int i = 0; i < rounds; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }
}
