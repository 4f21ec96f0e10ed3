using Shelterfall.Desktop.Bench;

namespace Shelterfall.Desktop.Tests.Bench;

public class FrameStatisticsTests
{
    [Theory]
    [InlineData(new[] { 5.0 }, 5.0)]
    [InlineData(new[] { 9.0, 1.0, 5.0 }, 5.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 2.5)]
    [InlineData(new[] { 1.0, 1.0, 100.0 }, 1.0)]
    public void MedianOfUnsortedValues(double[] values, double expected) =>
        Assert.Equal(expected, FrameStatistics.Median(values), 12);

    [Fact]
    public void MedianOfNothingIsAnError() =>
        Assert.Throws<ArgumentException>(() => FrameStatistics.Median([]));

    [Fact]
    public void PairedRatioIsTheMedianOfPerBlockRatiosNotTheRatioOfPooledMedians()
    {
        // The machine slows down in the last block: pooled medians would compare ours' slow frames with the
        // reference's fast ones, but each pair is measured under the same conditions.
        double[][] ours = [[12, 12, 12], [12, 12, 12], [24, 24, 24]];
        double[][] bare = [[10, 10, 10], [10, 10, 10], [20, 20, 20]];
        Assert.Equal(1.2, FrameStatistics.PairedRatio(ours, bare), 12);
        // One outlier block does not move the result.
        double[][] oursWithOutlier = [[12, 12, 12], [50, 50, 50], [24, 24, 24]];
        Assert.Equal(1.2, FrameStatistics.PairedRatio(oursWithOutlier, bare), 12);
    }

    [Fact]
    public void PairedRatioUsesEachBlocksMedian()
    {
        double[][] ours = [[11, 300, 11]];
        double[][] bare = [[10, 10, 1]];
        Assert.Equal(1.1, FrameStatistics.PairedRatio(ours, bare), 12);
    }

    public static TheoryData<double[][], double[][]> BrokenPairs => new()
    {
        { [[1.0]], [] },
        { [], [] },
        { [[1.0]], [[0.0]] },
    };

    [Theory]
    [MemberData(nameof(BrokenPairs))]
    public void PairedRatioRejectsUnmatchedEmptyOrZeroBlocks(double[][] ours, double[][] bare) =>
        Assert.Throws<ArgumentException>(() => FrameStatistics.PairedRatio(ours, bare));
}
