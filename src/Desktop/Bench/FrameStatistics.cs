namespace Shelterfall.Desktop.Bench;

/// <summary>Robust summaries of frame times: medians, and the median of per-block ratios of two alternating loops.</summary>
internal static class FrameStatistics
{
    /// <summary>The median of the values (the mean of the middle two for an even count); throws when there are none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.ToArray();
        if (sorted.Length == 0) throw new ArgumentException("no values", nameof(values));
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// Pairs block i of <paramref name="ours"/> with block i of <paramref name="reference"/>, takes the ratio of
    /// their medians, and returns the median of those ratios, so slow drifts of the machine cancel out.
    /// </summary>
    public static double PairedRatio(IReadOnlyList<IReadOnlyList<double>> ours, IReadOnlyList<IReadOnlyList<double>> reference)
    {
        if (ours.Count != reference.Count) throw new ArgumentException("both loops need the same number of blocks");
        if (ours.Count == 0) throw new ArgumentException("no blocks", nameof(ours));
        var ratios = new double[ours.Count];
        for (int i = 0; i < ours.Count; i++)
        {
            double bare = Median(reference[i]);
            if (bare <= 0) throw new ArgumentException($"block {i} of the reference has a median of {bare}");
            ratios[i] = Median(ours[i]) / bare;
        }
        return Median(ratios);
    }
}
