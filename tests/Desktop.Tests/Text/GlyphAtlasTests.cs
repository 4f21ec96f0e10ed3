/*
 * Exercises glyph rasterising and packing with real system fonts: which face answers for a
 * character, when a page turns dirty, how a full page spills over and how outlined numerals are
 * coloured. xUnit builds the class anew for each test but hands it the same FontFixture, so the
 * tests share one FontSet while an atlas belongs to the test that makes it. A typical test asks
 * the atlas for a glyph, then checks its advance and rectangle or reads the page's pixels back
 * through that rectangle.
 */
using SkiaSharp;
using Shelterfall.Desktop.Text;

namespace Shelterfall.Desktop.Tests.Text;

public class GlyphAtlasTests : IClassFixture<FontFixture>
{
    private readonly FontSet _fonts;

    public GlyphAtlasTests(FontFixture fixture) => _fonts = fixture.Fonts;

    [Theory]
    [InlineData('A', false)]
    [InlineData('7', false)]
    [InlineData('金', true)]
    [InlineData('币', true)]
    [InlineData('。', true)]
    public void LatinAndChineseCharactersGetDrawnGlyphsFromTheRightFace(char c, bool cjk)
    {
        // Without a CJK face the later checks would fail with nothing to point at the cause, so
        // this one comes first and names the package to install.
        if (cjk) Assert.True(_fonts.Cjk is not null, $"no CJK face found: install {FontSet.CjkPackage}");
        using var atlas = new GlyphAtlas(_fonts, 256);

        var glyph = atlas.GetGlyph(c, 32);

        Assert.True(glyph.Advance > 0, "advance must be positive");
        Assert.True(glyph.IsVisible);
        Assert.True(glyph.Rect.Width > 2 && glyph.Rect.Height > 2, $"glyph rect {glyph.Rect} too small");
        // Assert.Same compares references: TypefaceFor must hand back the very face the set holds,
        // not an equal one.
        Assert.Same(cjk ? _fonts.Cjk : _fonts.Latin, _fonts.TypefaceFor(c));
        Assert.True(CoveredPixels(atlas, glyph) > 10, "the glyph's rectangle holds no ink");
    }

    [Fact]
    public void TheDefaultFacesAreABoldLatinSansAndACjkFace()
    {
        Assert.Equal(SKFontStyleWeight.Bold, (SKFontStyleWeight)_fonts.Latin.FontWeight);
        Assert.DoesNotContain("Serif", _fonts.Latin.FamilyName);
        if (_fonts.Cjk is not null) Assert.Empty(_fonts.Warnings);
    }

    [Fact]
    public void ASpaceHasAnAdvanceButNoPixels()
    {
        using var atlas = new GlyphAtlas(_fonts, 256);
        var space = atlas.GetGlyph(' ', 24);
        Assert.False(space.IsVisible);
        Assert.True(space.Advance > 0);
    }

    [Fact]
    public void GlyphsAreCachedAndANewCharacterDirtiesItsPage()
    {
        using var atlas = new GlyphAtlas(_fonts, 256);
        atlas.Prepare("Score 0123456789", 20);
        Assert.Single(atlas.Pages);
        Assert.True(atlas.Pages[0].IsDirty, "a fresh page must be uploaded");
        // Cleaning the page here stands for an upload, so a dirty flag seen later can come only
        // from what is asked of the atlas after this point.
        atlas.Pages[0].MarkClean();
        int count = atlas.GlyphCount;

        var again = atlas.GetGlyph('S', 20);
        Assert.Equal(count, atlas.GlyphCount);
        Assert.False(atlas.Pages[0].IsDirty, "a cached glyph must not dirty the page");
        Assert.Equal(again, atlas.GetGlyph('S', 20));

        // 'Q' is not in the prepared text, so it has to be rasterised: one more glyph, and the
        // page is dirty again.
        atlas.GetGlyph('Q', 20);
        Assert.Equal(count + 1, atlas.GlyphCount);
        Assert.True(atlas.Pages[0].IsDirty);

        // The same character at another size or style is another glyph.
        Assert.NotEqual(again.Rect, atlas.GetGlyph('S', 40).Rect);
        Assert.NotEqual(again.Rect, atlas.GetGlyph('S', 20, GlyphStyle.Outlined).Rect);
    }

    [Fact]
    public void AFullPageSpillsOntoANewPageWithoutOverlaps()
    {
        using var atlas = new GlyphAtlas(_fonts, 128);
        var glyphs = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz".Select(c => atlas.GetGlyph(c, 28)).ToArray();

        Assert.True(atlas.Pages.Count >= 2, "52 glyphs of 28 px cannot fit one 128 px page");
        // Starting j at i + 1 compares each pair once. Glyphs on different pages may share
        // coordinates, so a pair counts as overlapping only when the page is the same too.
        for (int i = 0; i < glyphs.Length; i++)
            for (int j = i + 1; j < glyphs.Length; j++)
                Assert.False(glyphs[i].Page == glyphs[j].Page && glyphs[i].Rect.Intersects(glyphs[j].Rect), $"glyphs {i} and {j} overlap");
    }

    [Fact]
    public void OutlinedNumeralsAreLargerAndHaveADarkRimAroundAWhiteFill()
    {
        using var atlas = new GlyphAtlas(_fonts, 256);
        var plain = atlas.GetGlyph('8', 40);
        var outlined = atlas.GetGlyph('8', 40, GlyphStyle.Outlined);

        // Equal advances mean a number takes the same room in a line with or without its rim; only
        // the drawn rectangle grows.
        Assert.Equal(plain.Advance, outlined.Advance);
        // The rim adds its width on the left and on the right, hence the factor two, and one pixel
        // is allowed for rounding.
        Assert.True(outlined.Rect.Width >= plain.Rect.Width + 2 * GlyphAtlas.OutlineWidth(40) - 1);

        var page = atlas.Pages[outlined.Page].Pixels;
        int dark = 0, white = 0;
        for (int y = outlined.Rect.Y; y < outlined.Rect.Bottom; y++)
        {
            for (int x = outlined.Rect.X; x < outlined.Rect.Right; x++)
            {
                uint p = page.GetPixel(x, y);
                // Pixels are packed with alpha in the low byte, so p >> 8 leaves the RGB part:
                // 0x1d1a26FF gives 0x1d1a26. Pixels below alpha 250 are skipped because blended
                // edges match neither colour exactly.
                if ((p & 0xFF) < 250) continue;
                if (p >> 8 == 0x1d1a26) dark++;
                else if (p >> 8 == 0xFFFFFF) white++;
            }
        }
        Assert.True(dark > 20 && white > 20, $"dark {dark}, white {white}");
    }

    [Fact]
    public void WithoutACjkFaceLatinStillRendersAndOneWarningNamesThePackage()
    {
        // This matcher answers null for every character, so with no CJK face the Latin one is all
        // that is left, and '金' must resolve to it below.
        using var fonts = new FontSet(_fonts.Latin, cjk: null, matchCharacter: _ => null);
        using var atlas = new GlyphAtlas(fonts, 256);

        var warning = Assert.Single(fonts.Warnings);
        Assert.Contains("fonts-noto-cjk", warning);
        Assert.DoesNotContain('\n', warning);
        Assert.True(atlas.GetGlyph('A', 24).IsVisible);
        Assert.Same(fonts.Latin, fonts.TypefaceFor('金'));
    }

    [Fact]
    public void ACharacterNeitherFaceHasIsLookedUpThroughTheSystemMatcher()
    {
        // The fixture's CJK face is evidence here that the system can draw '金'. The set under test
        // is built without it and has to find a face through the matcher.
        Assert.True(_fonts.Cjk is not null, $"no CJK face found: install {FontSet.CjkPackage}");
        var asked = new List<int>();
        using var fonts = new FontSet(_fonts.Latin, cjk: null, matchCharacter: c =>
        {
            asked.Add(c);
            return c == '金' ? SkiaSharp.SKFontManager.Default.MatchCharacter('金') : null;
        });

        var face = fonts.TypefaceFor('金');
        fonts.TypefaceFor('金');

        Assert.NotSame(fonts.Latin, face);
        Assert.Equal(['金'], asked);            // asked once, then cached
        Assert.Same(fonts.Latin, fonts.TypefaceFor('A'));
        Assert.Equal(['金'], asked);            // the Latin face answered without asking
        using var atlas = new GlyphAtlas(fonts, 256);
        Assert.True(atlas.GetGlyph('金', 24).Advance > 20);
    }

    [Fact]
    public void LineMetricsCoverBothFaces()
    {
        using var atlas = new GlyphAtlas(_fonts, 256);
        var metrics = atlas.GetLineMetrics(30);
        Assert.True(metrics.Ascent > 15 && metrics.Descent > 3);
        Assert.True(metrics.LineHeight >= metrics.Ascent + metrics.Descent);
        var tall = atlas.GetGlyph('金', 30);
        // OffsetY is negative for a glyph that rises above the baseline, so -OffsetY is the height
        // of its top edge. With an OffsetY of -25 the ascent must be at least 23.
        Assert.True(-tall.OffsetY <= metrics.Ascent + 2, "a CJK glyph must not rise above the line's ascent");
    }

    /// <summary>
    /// Counts the pixels in the glyph's rectangle that are more than half opaque, so faint edges do
    /// not pass for ink. Right and Bottom are exclusive bounds.
    /// </summary>
    private static int CoveredPixels(GlyphAtlas atlas, Glyph glyph)
    {
        var page = atlas.Pages[glyph.Page].Pixels;
        int n = 0;
        for (int y = glyph.Rect.Y; y < glyph.Rect.Bottom; y++)
            for (int x = glyph.Rect.X; x < glyph.Rect.Right; x++)
                if (page.GetAlpha(x, y) > 128) n++;
        return n;
    }
}
