/*
 * Runs KeySort.Sort on hand-picked and random keys and compares the result with LINQ's OrderBy,
 * which is stable. The items start as the indexes 0, 1, 2 and so on, so their final order shows
 * where each key came from and exposes any swap among equal keys.
 */
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

/// <summary>The radix sort that orders a step's contact keys: same order as a stable comparison sort.</summary>
public class KeySortTests
{
    public static TheoryData<string, long[]> Keys => new()
    {
        { "empty", [] },
        { "one", [42] },
        { "pairs of small ids (only a few bytes vary)", [(3L << 32) | 9, (1L << 32) | 2, (3L << 32) | 4, (1L << 32) | 7, (2L << 32) | 2] },
        { "equal keys keep their order", [5, 1, 5, 1, 5, 0] },
        { "negative and extreme keys", [long.MaxValue, -1, 0, long.MinValue, 1L << 40, -(1L << 40), 7] },
        { "every byte varies", [0x0102030405060708, 0x0807060504030201, 0x7F00FF00FF00FF00, 0x00FF00FF00FF00FF, 0x0102030405060709] },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void SortsLikeAStableComparisonSort(string name, long[] keys)
    {
        _ = name;
        int[] items = Enumerable.Range(0, keys.Length).ToArray();
        // For keys 5, 1, 5, 1, 5, 0 this gives 5, 1, 3, 0, 2, 4.
        var expected = items.OrderBy(i => keys[i]).ToArray(); // stable
        // Sort reorders its arrays in place, so it gets a copy; the untouched keys are still
        // needed for the check below.
        var sortedKeys = (long[])keys.Clone();

        KeySort.Sort(sortedKeys, items, new long[keys.Length], new int[keys.Length]);

        Assert.Equal(expected, items);
        Assert.Equal(expected.Select(i => keys[i]), sortedKeys);
    }

    [Fact]
    public void ThousandsOfRandomKeysComeOutInOrderWithTheirItems()
    {
        var random = new Random(7);
        long[] keys = new long[5000];
        // Both halves stay below 3000 and so fit in two bytes, leaving the upper two bytes of each
        // half zero in every key.
        for (int i = 0; i < keys.Length; i++) keys[i] = ((long)random.Next(0, 3000) << 32) | (uint)random.Next(0, 3000);
        int[] items = Enumerable.Range(0, keys.Length).ToArray();
        var expected = items.OrderBy(i => keys[i]).ToArray();
        var sortedKeys = (long[])keys.Clone();

        KeySort.Sort(sortedKeys, items, new long[keys.Length], new int[keys.Length]);

        Assert.Equal(expected, items);
    }
}
