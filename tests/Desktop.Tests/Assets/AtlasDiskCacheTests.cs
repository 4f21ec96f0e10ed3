/*
 * Checks that an atlas stored on disk is reused only while it still matches its inputs. Every step
 * goes through Load, which scans the art again and opens a new AtlasDiskCache on the same folder,
 * so only files can carry a result from one load to the next. Tests compare the hit flag and the
 * atlas contents across successive loads, changing the art, the arguments or the cache file in
 * between.
 */
using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Tests.Assets;

public class AtlasDiskCacheTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _assets;
    private readonly string _cache;

    public AtlasDiskCacheTests()
    {
        _assets = Path.Combine(_folder.Path, "assets");
        // Beside the assets folder, not inside it, so cache files never mix with the scanned art.
        // Nothing creates it here; the first load has to.
        _cache = Path.Combine(_folder.Path, "profile", "cache");
        _folder.Write("assets/ui/panel.svg", Svgs.Filled(40, 20));
        _folder.Write("assets/characters/hero/head.svg", Svgs.Typical(30, 30, seed: 3));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// LastWasHit is read after LoadOrBuild, which sets it. The atlas is still used after the
    /// catalogue is disposed.
    /// </summary>
    private (TextureAtlas Atlas, bool Hit) Load(int height = 720, string version = "v1")
    {
        using var catalog = AssetCatalog.Scan(_assets);
        var cache = new AtlasDiskCache(_cache, version);
        var atlas = cache.LoadOrBuild(catalog, height);
        return (atlas, cache.LastWasHit);
    }

    private static void AssertSame(TextureAtlas expected, TextureAtlas actual)
    {
        Assert.Equal(expected.Pages.Count, actual.Pages.Count);
        for (int p = 0; p < expected.Pages.Count; p++) Assert.Equal(expected.Pages[p].Pixels, actual.Pages[p].Pixels);
        // Sorted by key first, because the order in which regions are listed is not part of what
        // must match.
        Assert.Equal(expected.Regions.OrderBy(r => r.Key), actual.Regions.OrderBy(r => r.Key));
    }

    [Fact]
    public void AWarmLoadGivesBackTheVeryAtlasThatWasBuilt()
    {
        var (built, firstHit) = Load();
        var (read, secondHit) = Load();

        Assert.False(firstHit);
        Assert.True(secondHit);
        AssertSame(built, read);
    }

    [Theory]
    [MemberData(nameof(CacheFileDamage.Kinds), MemberType = typeof(CacheFileDamage))]
    public void ADamagedFileIsRebuiltAndReplacedNeverTrusted(string damage)
    {
        var (built, _) = Load();
        // Single also checks that the first load left exactly one atlas file.
        CacheFileDamage.Apply(Directory.GetFiles(_cache, "atlas-*.bin").Single(), damage);

        // Damage must lead to a rebuild, not an exception; the load after it shows whether a good
        // file was written back.
        var (again, hit) = Load();
        var (third, thirdHit) = Load();

        Assert.False(hit);
        AssertSame(built, again);
        Assert.True(thirdHit); // the rebuilt file replaced the damaged one
        AssertSame(built, third);
    }

    public static TheoryData<string> Changes => ["art file edited", "art file added", "other window height", "other code version"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeOfArtScaleOrCodeIsAMiss(string change)
    {
        // Fills the cache first; without this the later load would miss whatever the change.
        Load();
        int height = 720;
        string version = "v1";
        switch (change)
        {
            case "art file edited": _folder.Write("assets/ui/panel.svg", Svgs.Filled(40, 20, fill: "#00ff00")); break;
            case "art file added": _folder.Write("assets/ui/badge.svg", Svgs.Filled(12, 12)); break;
            case "other window height": height = 1080; break;
            case "other code version": version = "v2"; break;
        }

        var (atlas, hit) = Load(height, version);

        Assert.False(hit);
        // The miss flag alone would not show that the new art reached the atlas, so a pixel is
        // read as well.
        if (change == "art file edited")
        {
            var region = atlas["ui/panel"];
            uint pixel = atlas.Pages[region.Page].GetPixel(region.Source.X + region.Source.Width / 2, region.Source.Y + region.Source.Height / 2);
            Assert.Equal(0x00ff00ffu, pixel); // the new green, not the cached red
        }
    }
}
