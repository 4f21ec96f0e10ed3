/*
 * Checks AtlasPacker by the rules any valid layout must keep, not by one expected layout. Pack
 * takes a list of sizes and returns one placement per size, in input order, with the size of each
 * page. Random sets test bounds and spacing, while fixed sets test page counts, the largest
 * rectangle that fits and the errors for impossible sizes.
 */
using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Tests.Assets;

public class AtlasPackerTests
{
    public static TheoryData<int, int, int, int, int> RandomSets => new()
    {
        // count, seed, min side, max side, padding
        { 1, 1, 10, 10, 2 },
        { 40, 2, 4, 64, 1 },
        { 150, 3, 16, 300, 2 },
        { 500, 4, 1, 40, 2 },
        { 60, 5, 200, 900, 2 }, // needs more than one 2048 page
    };

    [Theory]
    [MemberData(nameof(RandomSets))]
    public void PlacementsKeepSizeStayOnTheirPageAndNeverOverlapWithPadding(int count, int seed, int minSide, int maxSide, int padding)
    {
        var rng = new Random(seed);
        // The + 1 makes maxSide reachable, since Next leaves out its upper bound; with 10 and 10
        // the side is always 10.
        var sizes = Enumerable.Range(0, count).Select(_ => (rng.Next(minSide, maxSide + 1), rng.Next(minSide, maxSide + 1))).ToArray();
        var packer = new AtlasPacker(padding, maxPageSize: 2048);

        var result = packer.Pack(sizes);

        Assert.Equal(count, result.Placements.Count);
        for (int i = 0; i < count; i++)
        {
            var p = result.Placements[i];
            Assert.InRange(p.Page, 0, result.PageSizes.Count - 1);
            // Placement i belongs to size i, and width and height may not be swapped, so the
            // packer must not rotate.
            Assert.Equal(sizes[i], (p.Rect.Width, p.Rect.Height));
            var (pw, ph) = result.PageSizes[p.Page];
            Assert.InRange(pw, 1, 2048);
            Assert.InRange(ph, 1, 2048);
            // The slot is the rectangle with its padding, and all of it must lie on the page. "is
            // var slot" always matches and only names the value.
            Assert.True(Inflate(p.Rect, padding) is var slot && slot.X >= 0 && slot.Y >= 0 && slot.Right <= pw && slot.Bottom <= ph,
                $"rect {i} {p.Rect} with padding leaves its {pw}x{ph} page");
        }
        for (int i = 0; i < count; i++)
        {
            for (int j = i + 1; j < count; j++)
            {
                var a = result.Placements[i];
                var b = result.Placements[j];
                if (a.Page != b.Page) continue;
                // Both rectangles are grown, so neighbours do not share padding: with padding 2
                // they stay at least 4 px apart.
                Assert.False(Inflate(a.Rect, padding).Intersects(Inflate(b.Rect, padding)),
                    $"rects {i} {a.Rect} and {j} {b.Rect} come closer than 2 x {padding} px");
            }
        }
    }

    [Fact]
    public void SmallSetsGetOneSmallPageAndOverflowOpensAsFewPagesAsNeeded()
    {
        var packer = new AtlasPacker(2, 1024);

        var small = packer.Pack([(10, 10), (20, 5)]);
        Assert.Single(small.PageSizes);
        // With padding the two need only 14 x 14 and 24 x 9 px, so a page near the 1024 limit
        // would be waste.
        Assert.True(small.PageSizes[0].Width <= 128 && small.PageSizes[0].Height <= 128, $"page {small.PageSizes[0]} is larger than needed");

        // Five 600 px squares cannot share a 1024 page: one per page.
        var big = packer.Pack(Enumerable.Repeat((600, 600), 5).ToArray());
        // Two side by side would need 2 x 604 = 1208 px.
        Assert.Equal(5, big.PageSizes.Count);

        // 32 squares of 250 (254 with padding) fill 16 per 1024 page: exactly two pages.
        var grid = packer.Pack(Enumerable.Repeat((250, 250), 32).ToArray());
        Assert.Equal(2, grid.PageSizes.Count);
    }

    [Theory]
    [InlineData(1021, 10, "rectangle 1")]   // 1021 + 2 x 2 padding > 1024
    [InlineData(10, 5000, "rectangle 1")]
    [InlineData(0, 10, "positive")]
    [InlineData(10, -3, "positive")]
    public void RejectsRectanglesThatCannotBePlaced(int w, int h, string expected)
    {
        var packer = new AtlasPacker(2, 1024);
        // A valid rectangle comes first, so "rectangle 1" shows that the message counts from zero
        // and names the offender.
        var ex = Assert.Throws<ArgumentException>(() => packer.Pack([(8, 8), (w, h)]));
        Assert.Contains(expected, ex.Message);
    }

    [Fact]
    public void ARectangleExactlyAsLargeAsThePageFits()
    {
        var result = new AtlasPacker(2, 1024).Pack([(1020, 1020)]);
        // 1020 + 2 x 2 is exactly 1024, so the limit is inclusive, and the rectangle starts after
        // its padding at (2, 2).
        Assert.Equal(new PixelRect(2, 2, 1020, 1020), result.Placements[0].Rect);
    }

    private static PixelRect Inflate(PixelRect r, int by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
