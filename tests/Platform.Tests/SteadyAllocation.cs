namespace Shelterfall.Platform.Tests;

/// <summary>Measures what a repeatable piece of steady-state work allocates on the test's thread.</summary>
internal static class SteadyAllocation
{
    /// <summary>
    /// Bytes that <paramref name="work"/> allocates: the least of a few tries. On a busy machine the runtime may
    /// move a hot method to its optimised form in the middle of a measurement, which allocates once; work that
    /// really allocates does so on every try and still shows.
    /// </summary>
    public static long Of(Action work, int tries = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < tries && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
