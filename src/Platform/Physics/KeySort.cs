namespace Shelterfall.Platform.Physics;

/// <summary>
/// Stable least-significant-digit radix sort of 64-bit keys carrying an int each, on caller-owned scratch, so a
/// step's few thousand contact keys are ordered in a handful of linear passes without allocating. Bytes that are
/// the same in every key (the high bytes of small collider ids) cost no pass.
/// </summary>
internal static class KeySort
{
    /// <summary>Sorts keys ascending (as signed values) and moves each item with its key; equal keys keep their order.</summary>
    public static void Sort(Span<long> keys, Span<int> items, Span<long> keyScratch, Span<int> itemScratch)
    {
        int n = keys.Length;
        if (items.Length != n || keyScratch.Length < n || itemScratch.Length < n)
            throw new ArgumentException("Items and scratch must hold as many entries as the keys.");
        if (n < 2) return;
        ulong any = 0, all = ulong.MaxValue;
        for (int i = 0; i < n; i++)
        {
            ulong k = (ulong)keys[i] ^ SignBit; // signed order as unsigned order
            any |= k;
            all &= k;
        }
        ulong varying = any ^ all;
        Span<int> counts = stackalloc int[256];
        Span<long> fromKeys = keys, toKeys = keyScratch[..n];
        Span<int> fromItems = items, toItems = itemScratch[..n];
        bool inScratch = false;
        for (int shift = 0; shift < 64; shift += 8)
        {
            if (((varying >> shift) & 0xFF) == 0) continue;
            counts.Clear();
            for (int i = 0; i < n; i++) counts[Digit(fromKeys[i], shift)]++;
            int total = 0;
            for (int d = 0; d < 256; d++)
            {
                int c = counts[d];
                counts[d] = total;
                total += c;
            }
            for (int i = 0; i < n; i++)
            {
                int at = counts[Digit(fromKeys[i], shift)]++;
                toKeys[at] = fromKeys[i];
                toItems[at] = fromItems[i];
            }
            var k = fromKeys; fromKeys = toKeys; toKeys = k;
            var it = fromItems; fromItems = toItems; toItems = it;
            inScratch = !inScratch;
        }
        if (inScratch)
        {
            fromKeys.CopyTo(keys);
            fromItems.CopyTo(items);
        }
    }

    private const ulong SignBit = 1UL << 63;

    private static int Digit(long key, int shift) => (int)((((ulong)key ^ SignBit) >> shift) & 0xFF);
}
