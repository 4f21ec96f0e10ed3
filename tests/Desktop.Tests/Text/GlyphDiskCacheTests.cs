/*
 * Checks that GlyphDiskCache restores an atlas exactly as it was built, misses whenever something
 * its key covers has changed, and writes back glyphs added later. Open makes a new atlas and a new
 * cache object over the same folder, so calling it or Load twice in a test acts out two starts of
 * the program, and LastWasHit tells whether the second read the file. The fonts are shared through
 * the fixture, but the folder belongs to one test instance and goes with Dispose, so a test's
 * first load is a miss.
 */
using SkiaSharp;
using Shelterfall.Desktop.Text;

namespace Shelterfall.Desktop.Tests.Text;

public sealed class GlyphDiskCacheTests : IClassFixture<FontFixture>, IDisposable
{
    private const string Characters = "Score 0123456789 金币。";

    private readonly FontSet _fonts;
    private readonly TempFolder _folder = new();
    private readonly string _cache;

    public GlyphDiskCacheTests(FontFixture fixture)
    {
        _fonts = fixture.Fonts;
        // The test does not create these nested folders; the first store has to, and the damage
        // test then finds its file there.
        _cache = Path.Combine(_folder.Path, "profile", "cache");
    }

    public void Dispose() => _folder.Dispose();

    private (GlyphAtlas Atlas, bool Hit) Load(string characters = Characters, int size = 20, string version = "v1", FontSet? fonts = null)
    {
        var (atlas, cache) = Open(characters, size, version, fonts);
        return (atlas, cache.LastWasHit);
    }

    private (GlyphAtlas Atlas, GlyphDiskCache Cache) Open(string characters = Characters, int size = 20, string version = "v1", FontSet? fonts = null)
    {
        // The regular set stays the fixture's even when a test passes its own fonts, so such a
        // test varies the main set alone.
        var atlas = new GlyphAtlas(fonts ?? _fonts, 256, regular: _fonts);
        var cache = new GlyphDiskCache(_cache, version);
        cache.LoadOrPrepare(atlas, characters, size);
        return (atlas, cache);
    }

    private static void AssertSame(GlyphAtlas expected, GlyphAtlas actual)
    {
        // Entries are sorted by key before comparing, since their order of enumeration is no part
        // of what the cache must preserve. Pages are compared in order, because a glyph refers to
        // its page by index.
        Assert.Equal(expected.Entries.OrderBy(e => e.Key), actual.Entries.OrderBy(e => e.Key));
        Assert.Equal(expected.Pages.Count, actual.Pages.Count);
        for (int p = 0; p < expected.Pages.Count; p++) Assert.Equal(expected.Pages[p].Pixels.Pixels, actual.Pages[p].Pixels.Pixels);
    }

    [Fact]
    public void AWarmLoadGivesBackTheVeryPagesAndNewGlyphsPackAfterThem()
    {
        var (built, firstHit) = Load();
        var (read, secondHit) = Load();

        Assert.False(firstHit);
        Assert.True(secondHit);
        AssertSame(built, read);
        Assert.All(read.Pages, page => Assert.True(page.IsDirty, "a restored page must be uploaded"));

        // A character the tables did not have lands where it would have without the cache, clear of every restored glyph.
        var fresh = built.GetGlyph('Q', 20);
        var added = read.GetGlyph('Q', 20);
        Assert.Equal(fresh, added);
        // 'Q' itself is left out of the search, as it would intersect its own rectangle. Invisible
        // glyphs such as the space are left out as well.
        Assert.DoesNotContain(read.Entries.Values, g => g.IsVisible && g.Codepoint != 'Q' && g.Page == added.Page && g.Rect.Intersects(added.Rect));
    }

    [Theory]
    [MemberData(nameof(CacheFileDamage.Kinds), MemberType = typeof(CacheFileDamage))]
    public void ADamagedFileIsRasterisedAgainAndReplacedNeverTrusted(string damage)
    {
        var (built, _) = Load();
        // Single also checks that the first load left exactly one file matching the pattern.
        CacheFileDamage.Apply(Directory.GetFiles(_cache, "glyphs-*.bin").Single(), damage);

        var (again, hit) = Load();
        var (third, thirdHit) = Load();

        Assert.False(hit);
        AssertSame(built, again);
        Assert.True(thirdHit); // the rebuilt file replaced the damaged one
        AssertSame(built, third);
    }

    public static TheoryData<string> Changes => ["other characters", "other pixel size", "other code version", "other font weight"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeOfTextSizeCodeOrFontIsAMiss(string change)
    {
        // Stores the file for the unchanged inputs; each case below then alters one of them and
        // must not get it back.
        Load();
        string characters = Characters;
        int size = 20;
        string version = "v1";
        // Stays null for the other cases, where Open falls back to the fixture's fonts; a using
        // declaration accepts null.
        using var regular = change == "other font weight" ? FontSet.CreateDefault(SKFontStyle.Normal) : null;
        switch (change)
        {
            case "other characters": characters += "Z"; break;
            case "other pixel size": size = 21; break;
            case "other code version": version = "v2"; break;
        }

        var (atlas, hit) = Load(characters, size, version, regular);

        Assert.False(hit);
        // Repeated characters share a glyph and a line feed gets none. The base text gives 19
        // glyphs, counting the space once, and the case that adds 'Z' gives 20.
        Assert.Equal(characters.Distinct().Count(c => c != '\n'), atlas.GlyphCount);
    }

    [Fact]
    public void AFontFileWhoseBytesChangedUnderTheSameNameIsAMiss()
    {
        // The same face read from a copied file; then the copy gains a byte at its end (it still loads, same family).
        string fontFile = Path.Combine(_folder.Path, "face.ttf");
        using (var stream = _fonts.Latin.OpenStream(out _))
        using (var data = SKData.Create(stream))
            File.WriteAllBytes(fontFile, data.ToArray());
        // Opens the file anew on each call, so every load below sees the bytes as they are at that
        // moment.
        FontSet FromFile() => new(SKTypeface.FromFile(fontFile), cjk: null, matchCharacter: _ => null);

        using (var before = FromFile()) Assert.False(Load("Score", fonts: before).Hit);
        using (var same = FromFile()) Assert.True(Load("Score", fonts: same).Hit);
        File.AppendAllText(fontFile, "\0");
        using var after = FromFile();

        Assert.False(Load("Score", fonts: after).Hit);
    }

    [Fact]
    public void AnAtlasThatAlreadyHoldsGlyphsIsOnlyPreparedNeverOverwritten()
    {
        Load();
        var atlas = new GlyphAtlas(_fonts, 256);
        var early = atlas.GetGlyph('W', 20);
        var cache = new GlyphDiskCache(_cache, "v1");

        cache.LoadOrPrepare(atlas, Characters, 20);

        Assert.False(cache.LastWasHit);
        Assert.Equal(early, atlas.GetGlyph('W', 20));
        // 'W' is not among the prepared characters, so it adds one to their 19.
        Assert.Equal(Characters.Distinct().Count() + 1, atlas.GlyphCount);
    }

    [Fact]
    public async Task GlyphsTheScreensAddedAfterStartUpAreThereOnTheNextStart()
    {
        var (atlas, cache) = Open();
        var other = atlas.GetGlyph('S', 33);
        var outlined = atlas.GetGlyph('7', 20, GlyphStyle.Outlined);
        atlas.GetGlyph('S', 20, GlyphStyle.Regular); // drawn with faces the key does not cover: not kept

        // Awaiting the result makes sure the file is written before the next load reads it.
        // StoreGrown returns null instead of a task when it stores nothing, hence the
        // null-forgiving mark.
        Assert.True(await cache.StoreGrown(atlas)!);
        Assert.Null(cache.StoreGrown(atlas)); // nothing new since
        var (next, hit) = Load();

        Assert.True(hit);
        // Three glyphs were added to the 19 prepared ones and the Regular one is not kept, so 21
        // of 22 come back.
        Assert.Equal(atlas.GlyphCount - 1, next.GlyphCount);
        Assert.Equal(other, next.Entries[('S', 33, GlyphStyle.Plain)]);
        Assert.Equal(outlined, next.Entries[('7', 20, GlyphStyle.Outlined)]);
        Assert.False(next.Entries.ContainsKey(('S', 20, GlyphStyle.Regular)));
        Assert.Equal(atlas.Pages[0].Pixels.Pixels, next.Pages[0].Pixels.Pixels);
    }

    [Fact]
    public void AnAtlasEmptiedOrOverItsBudgetSinceItLoadedIsNotStored()
    {
        var (atlas, cache) = Open();
        atlas.Clear();
        // The glyph is new, yet the cleared atlas no longer holds the prepared set. Storing it
        // would replace a full file with a nearly empty one.
        atlas.GetGlyph('S', 33);
        Assert.Null(cache.StoreGrown(atlas));

        var (big, bigCache) = Open();
        // Each round asks for a size not used before, so new glyphs keep coming until the pages
        // exceed the budget.
        for (int size = 40; big.Pages.Count <= big.MaxPages; size++) big.Prepare("WM金币", size);
        Assert.Null(bigCache.StoreGrown(big));

        var (next, hit) = Load();
        Assert.True(hit);
        Assert.Equal(Characters.Distinct().Count(), next.GlyphCount); // still the prepared set alone
    }
}
