namespace Clamber.Platform.Diagnostics;

/// <summary>
/// Measures what a hot path allocates on the calling thread. The runtime now and then allocates on
/// a thread for its own reasons (more often on a loaded machine), so a run is measured in a few
/// rounds and the least is taken: an allocation in the code itself shows in every round.
/// </summary>
public static class Allocations
{
    /// <summary>Rounds measured when the caller does not say: the least of them is the answer.</summary>
    public const int DefaultRounds = 3;

    /// <summary>The fewest bytes any of <paramref name="rounds"/> runs of <paramref name="round"/> allocated.</summary>
    public static long LeastPerRound(Action round, int rounds = DefaultRounds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rounds, 1);
        long least = long.MaxValue;
        for (int i = 0; i < rounds; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
