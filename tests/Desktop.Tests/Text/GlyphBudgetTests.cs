/*
 * Checks what keeps glyph memory small: SizeBucket folds a continuous range of sizes into a few
 * whole pixel sizes, TrimIfFull holds the page count near its budget, and DirtyRect limits an
 * upload to what changed. The size tests call the static SizeBucket alone, while the others build
 * an atlas from the shared fonts. The sweep drives its atlas through TextLayout and trims before a
 * frame, not within one.
 */
using Shelterfall.Desktop.Text;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Desktop.Tests.Text;

/// <summary>Glyph memory stays bounded however text sizes move: a few rasterised sizes, trimmed pages, small uploads.</summary>
public sealed class GlyphBudgetTests : IClassFixture<FontFixture>
{
    private const string Sample = "Wave 10 Boss 0123456789 金币不足请稍后再试 Level Up!";
    private readonly FontSet _fonts;

    public GlyphBudgetTests(FontFixture fixture) => _fonts = fixture.Fonts;

    [Theory]
    [InlineData(24f, 36f, 8)]   // one label across window heights 720 to 1080
    [InlineData(36f, 54f, 8)]   // a damage number's pop to 1.5 times its size
    [InlineData(12f, 16f, 5)]   // small sizes keep every whole pixel size
    [InlineData(100f, 150f, 8)]
    public void ContinuousTextSizesAreRasterisedAtAFewSizesNearTheAskedOne(float from, float to, int mostSizes)
    {
        var sizes = new HashSet<int>();
        for (float asked = from; asked <= to; asked += 0.05f)
        {
            int bucket = GlyphAtlas.SizeBucket(asked);
            sizes.Add(bucket);
            // The bucket may be off by 4.5 percent at most: for an asked 40 px that allows 38.2 to
            // 41.8.
            Assert.InRange(bucket / asked, 0.955f, 1.045f);
            // A bucket must map to itself, so bucketing a size twice changes nothing.
            Assert.Equal(bucket, GlyphAtlas.SizeBucket(bucket));
        }
        Assert.InRange(sizes.Count, 2, mostSizes);
    }

    [Theory]
    [InlineData(float.NaN, GlyphAtlas.MinPixelSize)]
    [InlineData(-3f, GlyphAtlas.MinPixelSize)]
    [InlineData(1e9f, GlyphAtlas.MaxPixelSize)]
    [InlineData(36f, 36)]
    public void SizesOutsideTheLadderAreHeldToItsEnds(float asked, int expected) =>
        Assert.Equal(expected, GlyphAtlas.SizeBucket(asked));

    [Fact]
    public void AWindowSweptFrom720To1440In8PixelStepsKeepsAFewPages()
    {
        using var atlas = new GlyphAtlas(_fonts, pageSize: 512, maxPages: 2);
        var layout = new TextLayout(atlas);
        void Frame(int height)
        {
            // Sizes scale with the window height against 1080: the 36 px text is asked at 24 px in
            // a 720 window and at 48 px in a 1440 one.
            foreach (float size in new[] { 28f, 36f, 48f, 72f })
                layout.Layout(Sample, Color.White, new TextLayoutSettings(GlyphAtlas.SizeBucket(size * height / 1080f)));
        }
        // The tallest window draws the largest glyphs, so its page count on an empty atlas serves
        // as the most that one frame adds.
        Frame(1440);
        int oneFrame = atlas.Pages.Count;
        atlas.Clear();

        int most = 0;
        for (int height = 720; height <= 1440; height += 8)
        {
            atlas.TrimIfFull(); // between frames, as the renderer does
            Frame(height);
            most = Math.Max(most, atlas.Pages.Count);
        }
        Assert.InRange(most, 1, atlas.MaxPages + oneFrame); // the budget, plus what one frame adds before the next trim
        Assert.True(atlas.Generation > 0, "the sweep never outgrew the budget: the test proves nothing");
    }

    [Fact]
    public void ANewGlyphMarksOnlyItsOwnRectangleForUpload()
    {
        using var atlas = new GlyphAtlas(_fonts, 512);
        atlas.Prepare("Score 0123456789", 24);
        atlas.Pages[0].MarkClean();

        var q = atlas.GetGlyph('Q', 24);

        Assert.True(atlas.Pages[0].IsDirty);
        Assert.Equal(q.Rect, atlas.Pages[0].DirtyRect);
    }
}
