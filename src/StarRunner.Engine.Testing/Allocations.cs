namespace StarRunner.Engine.Testing;

/// <summary>What a piece of code allocates on the calling thread, for the checks that a steady path makes no garbage.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes one of <paramref name="rounds"/> runs of <paramref name="round"/> allocates on this thread.
    /// The runtime may count bytes to the thread once as it swaps a running loop for its recompiled copy (tiered
    /// compilation, more often on a loaded machine); a fault in the code allocates in every round.
    /// </summary>
    public static long Fewest(Action round, int rounds = 3)
    {
        long fewest = long.MaxValue;
        for (int r = 0; r < rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
