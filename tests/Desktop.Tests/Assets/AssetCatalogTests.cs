/*
 * Runs AssetCatalog against real SVG files written to a temporary folder. Most tests follow the
 * same path: write the art, Scan the assets folder into a catalogue of keys and kinds, Build it
 * for a window height, then check the atlas regions and the pixels on its pages. Files must be
 * written before Scan, which lists what is on disk. World art and UI art scale by different rules,
 * so expected sizes are worked out per kind. xUnit makes a new instance of the class for each test
 * case, so no case sees another's files.
 */
using System.Diagnostics;
using System.Numerics;
using Shelterfall.Desktop.Assets;
using Xunit.Abstractions;

namespace Shelterfall.Desktop.Tests.Assets;

public class AssetCatalogTests : IDisposable
{
    /// <summary>
    /// Root of everything a test case writes; Dispose runs after each case, even when it fails.
    /// </summary>
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Receives the timing line of the speed test, so the figures can be read even when the test
    /// passes.
    /// </summary>
    private readonly ITestOutputHelper _output;

    public AssetCatalogTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The whole first folder name decides, not its opening letters: "uix/odd" begins with "ui" and
    /// is still World.
    /// </summary>
    [Theory]
    [InlineData("ui/panel", AssetKind.Ui)]
    [InlineData("icons/coin", AssetKind.Ui)]
    [InlineData("characters/hero/head", AssetKind.World)]
    [InlineData("fx/explosion_ring", AssetKind.World)]
    [InlineData("uix/odd", AssetKind.World)]
    public void KindFollowsTheTopFolder(string key, AssetKind kind) => Assert.Equal(kind, AssetCatalog.KindOf(key));

    [Fact]
    public void ScanListsSvgFilesByKeyAndIgnoresOtherFiles()
    {
        var assets = Path.Combine(_folder.Path, "assets");
        _folder.Write("assets/ui/panel.svg", Svgs.Filled(10, 10));
        _folder.Write("assets/characters/hero/head.svg", Svgs.Filled(10, 10));
        _folder.Write("assets/characters/hero/rig.json", "{}");

        using var catalog = AssetCatalog.Scan(assets);

        // The panel is written first but expected second, so entries come ordered by key rather
        // than by time of writing. A key is the path below the assets folder with forward slashes
        // and no extension, and rig.json gets no entry.
        Assert.Equal(["characters/hero/head", "ui/panel"], catalog.Entries.Select(e => e.Key));
        Assert.Equal([AssetKind.World, AssetKind.Ui], catalog.Entries.Select(e => e.Kind));
    }

    [Fact]
    public void FindsTheAssetFolderByWalkingUp()
    {
        _folder.Write("assets/ui/a.svg", Svgs.Filled(4, 4));
        var deep = Path.Combine(_folder.Path, "bin", "Release", "net10.0");
        Directory.CreateDirectory(deep);

        // The search starts three levels below the temporary root and climbs until a folder holds
        // an "assets" child: net10.0, Release, bin, then the root.
        Assert.Equal(Path.Combine(_folder.Path, "assets"), AssetCatalog.FindAssetsDirectory(deep));
    }

    [Fact]
    public void AMissingFolderOrABrokenPictureStopsTheBuildNamingIt()
    {
        var missing = Path.Combine(_folder.Path, "nowhere");
        // A missing folder already fails in Scan, before there is a catalogue to build.
        Assert.Contains(missing, Assert.Throws<AssetLoadException>(() => AssetCatalog.Scan(missing)).Message);

        _folder.Write("assets/ui/good.svg", Svgs.Filled(10, 10));
        var broken = _folder.Write("assets/fx/broken.svg", "<svg");
        using var catalog = AssetCatalog.Scan(Path.Combine(_folder.Path, "assets"));
        // Scan accepts the truncated file because it only lists it; the error appears when Build
        // needs the picture. One good picture beside it does not let the build pass.
        var ex = Assert.Throws<AssetLoadException>(() => catalog.Build(720));
        Assert.Equal(broken, ex.FilePath);
    }

    [Fact]
    public void APictureTheContentNeedsButTheFolderLacksIsReportedByItsFile()
    {
        _folder.Write("assets/ui/panel.svg", Svgs.Filled(10, 10));
        using var catalog = AssetCatalog.Scan(Path.Combine(_folder.Path, "assets"));

        catalog.RequireKeys(["ui/panel"]);
        // The first key exists, so it must not be blamed. Two others are missing, yet the
        // exception carries a single path, that of fx/missing_ring, rebuilt from its key by adding
        // the assets folder and ".svg".
        var ex = Assert.Throws<AssetLoadException>(() => catalog.RequireKeys(["ui/panel", "fx/missing_ring", "ui/other"]));

        Assert.Equal(Path.Combine(_folder.Path, "assets", "fx", "missing_ring.svg"), ex.FilePath);
        Assert.Contains("file not found", ex.Message);
    }

    [Theory]
    [InlineData(720)]
    [InlineData(1080)]
    [InlineData(2160)]
    public void RegionsCarryUnitsPivotSliceAndTheRasterisedPixels(int windowHeight)
    {
        // Hero-sized world art (1.4 x 1.4 world units) with its pivot at the feet, and a sliced UI panel.
        _folder.Write("assets/characters/hero/body.svg", Svgs.Filled(140, 140, "#00ff00", """data-pivot="70 140" """));
        _folder.Write("assets/ui/panel.svg", Svgs.Filled(300, 120, "#0000ff", """data-slice="24 24 24 24" """));
        using var catalog = AssetCatalog.Scan(Path.Combine(_folder.Path, "assets"));

        var atlas = catalog.Build(windowHeight);

        // World art is scaled so that 26 world units span the window height, and 100 view box
        // units make one world unit. At 1080 that is about 41.54 px per unit, so the 1.4 unit body
        // needs 58.15 px and gets 59.
        float worldPx = windowHeight / 26f;
        var body = atlas["characters/hero/body"];
        Assert.Equal(AssetKind.World, body.Kind);
        // Taking off 0.01 before rounding up keeps float noise just above a whole number from
        // costing an extra pixel.
        Assert.Equal((int)MathF.Ceiling(1.4f * worldPx - 0.01f), body.Source.Width);
        AssertNear(new Vector2(1.4f, 1.4f), body.Size, 1f / worldPx);   // within one pixel of the drawn size
        // The region's pivot is a share of the picture measured from its top left: 70/140 gives
        // 0.5 and 140/140 gives 1, the bottom edge. One pixel of slack covers the rounding up of
        // the raster.
        AssertNear(new Vector2(0.5f, 1f), body.Pivot, 1f / body.Source.Width);
        Assert.False(body.IsSliced);

        // UI art is drawn in canvas units, with 1080 of them to the window height. At 720 the
        // scale is 2/3, so the 300 x 120 panel takes 200 x 80 px and its 24 unit borders take 16
        // px.
        float uiPx = windowHeight / 1080f;
        var panel = atlas["ui/panel"];
        Assert.Equal(AssetKind.Ui, panel.Kind);
        AssertNear(new Vector2(300, 120), panel.Size, 1f / uiPx);
        Assert.Equal(new SliceBorders(24, 24, 24, 24).Scaled(uiPx), panel.SlicePixels);
        // The borders are kept both in pixels, for cutting the raster, and in units, for drawing.
        // The unit values are compared with a small tolerance on each side.
        Assert.Equal(new SliceBorders(24, 24, 24, 24), panel.SliceUnits!.Value, new SliceComparer(0.1f));

        // The page really holds each picture's pixels where the region says.
        var page = atlas.Pages[panel.Page];
        // GetPixel packs red, green, blue and alpha from the highest byte down, so this is opaque
        // blue, read at the panel's centre.
        Assert.Equal(0x0000FFFFu, page.GetPixel(panel.Source.X + panel.Source.Width / 2, panel.Source.Y + panel.Source.Height / 2));
        var bodyPage = atlas.Pages[body.Page];
        Assert.Equal(0x00FF00FFu, bodyPage.GetPixel(body.Source.X, body.Source.Y));
    }

    [Fact]
    public void RebuildingForAnotherWindowHeightRescalesEveryRegion()
    {
        for (int i = 0; i < 4; i++) _folder.Write($"assets/items/gem{i}.svg", Svgs.Typical(50, 50, i));
        using var catalog = AssetCatalog.Scan(Path.Combine(_folder.Path, "assets"));

        var small = catalog.Build(720);
        var large = catalog.Build(1440);

        Assert.Equal(small.Regions.Keys.Order(), large.Regions.Keys.Order());
        foreach (var key in small.Regions.Keys)
        {
            // Each build rounds its pixel sizes up on its own, so doubling the height need not
            // double a width exactly: 13.2 px becomes 14, while 26.4 px becomes 27, not 28. Two
            // pixels of slack allow for that.
            Assert.InRange(large[key].Source.Width, 2 * small[key].Source.Width - 2, 2 * small[key].Source.Width + 2);
            // The size in units must not follow the window height, or art would grow in the world
            // on a larger screen; only rounding may move it.
            AssertNear(small[key].Size, large[key].Size, 0.05f);
        }
    }

    [Theory]
    [InlineData(8000)]
    [InlineData(16384)]
    public void AnyWindowHeightBuildsAtlasesAndAWideBannerFitsItsPageAtItsFullSize(int windowHeight)
    {
        // A banner as wide as the screen: at 8000 lines it would rasterise to about 15,000 px, far past a page.
        _folder.Write("assets/ui/banner.svg", Svgs.Filled(2000, 320, "#00ff00"));
        _folder.Write("assets/items/gem.svg", Svgs.Filled(50, 50, "#0000ff"));
        using var catalog = AssetCatalog.Scan(Path.Combine(_folder.Path, "assets"));
        // Set before Build, which reads it when it lays out pages. The small limit makes sure the
        // 2000 unit banner cannot keep its natural raster at these heights.
        catalog.MaxPageSize = 1024;

        var atlas = catalog.Build(windowHeight);

        var banner = atlas["ui/banner"];
        // Padding lies on both sides of a picture, so it counts twice against the page width.
        Assert.True(banner.Source.Width + 2 * catalog.Padding <= catalog.MaxPageSize);
        // Shrinking the raster must not shrink what is drawn: Size stays near 2000 x 320 with
        // fewer pixels behind it. The tolerance is one raster pixel in units, for example 2 units
        // for a banner 1000 px wide.
        AssertNear(new Vector2(2000, 320), banner.Size, 2000f / banner.Source.Width); // drawn at its full size
        // Everything else is drawn for the raster cap, not for the window.
        var capped = catalog.Build(catalog.MaxRasterHeight);
        // Source holds the position as well as the size, so both builds must also pack the gem at
        // the same place.
        Assert.Equal(capped["items/gem"].Source, atlas["items/gem"].Source);
    }

    [Fact]
    public void OneHundredFiftyTypicalPicturesRasteriseAndPackQuickly()
    {
        // 100 world pictures (pickups to bosses) and 50 UI pictures (icons to panels).
        var rng = new Random(7);
        // The fixed seed gives the same sizes on every run, which keeps the timings comparable.
        for (int i = 0; i < 100; i++)
        {
            // Next leaves out its upper bound: the first 80 sides run from 40 to 169, the last 20
            // from 250 to 449.
            float side = i < 80 ? rng.Next(40, 170) : rng.Next(250, 450);
            _folder.Write($"assets/characters/c{i / 10}/part{i}.svg", Svgs.Typical(side, side * (float)(0.8 + rng.NextDouble() * 0.4), i));
        }
        // Even numbers go to "ui" and odd ones to "icons"; both folders count as UI art.
        for (int i = 0; i < 50; i++)
            _folder.Write($"assets/{(i % 2 == 0 ? "ui" : "icons")}/p{i}.svg", Svgs.Typical(rng.Next(64, 480), rng.Next(64, 260), 1000 + i));
        using var catalog = AssetCatalog.Scan(Path.Combine(_folder.Path, "assets"));

        // The order of the three timings matters. The first build also pays for JIT compilation,
        // the second reuses the same catalogue, and the third starts from a new catalogue with the
        // code already compiled, so the limit is set on the third.
        var cold = Stopwatch.StartNew();
        var atlas = catalog.Build(1080);
        cold.Stop();
        var warm = Stopwatch.StartNew();
        var again = catalog.Build(1080);
        warm.Stop();
        var fresh = Stopwatch.StartNew();
        // The inner using disposes the second catalogue before the watch stops, so the figure
        // includes the scan and the disposal.
        using (var second = AssetCatalog.Scan(Path.Combine(_folder.Path, "assets"))) second.Build(1080);
        fresh.Stop();

        _output.WriteLine($"150 SVGs at 1080p: first build {cold.ElapsedMilliseconds} ms (includes JIT), " +
                          $"rebuild {warm.ElapsedMilliseconds} ms, new catalogue parse+build {fresh.ElapsedMilliseconds} ms, " +
                          $"{atlas.Pages.Count} page(s): {string.Join(", ", atlas.Pages.Select(p => $"{p.Width}x{p.Height}"))}");
        // One region for each of the 100 + 50 files, so no picture was dropped and no two keys
        // collided.
        Assert.Equal(150, atlas.Regions.Count);
        Assert.Equal(150, again.Regions.Count);
        // Far above the measured figure; only a gross regression (e.g. lost parallelism plus a slow path) trips it.
        Assert.True(fresh.ElapsedMilliseconds < 3000, $"parse + build took {fresh.ElapsedMilliseconds} ms");
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Math.Abs(expected.X - actual.X) <= tolerance && Math.Abs(expected.Y - actual.Y) <= tolerance,
            $"expected {expected}, got {actual} (tolerance {tolerance} per axis)");

    private sealed class SliceComparer(float tolerance) : IEqualityComparer<SliceBorders>
    {
        public bool Equals(SliceBorders a, SliceBorders b) =>
            Math.Abs(a.Left - b.Left) <= tolerance && Math.Abs(a.Top - b.Top) <= tolerance &&
            Math.Abs(a.Right - b.Right) <= tolerance && Math.Abs(a.Bottom - b.Bottom) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(SliceBorders obj) => 0;
    }
}
