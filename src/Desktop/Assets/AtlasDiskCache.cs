using System.Numerics;
using System.Security.Cryptography;
using Shelterfall.Desktop.Caching;

namespace Shelterfall.Desktop.Assets;

/// <summary>
/// Keeps rasterised atlases on disk so a warm start skips rasterising: one file per key, the key being a hash of
/// every art file's bytes, the raster height and packing settings and the code version. A file is trusted only when
/// its header, key, length and content hash all check out; a damaged, truncated or stale one is rebuilt and
/// replaced (written to a temporary file and renamed over, so a kill mid-write never leaves a broken file).
/// </summary>
public sealed class AtlasDiskCache
{
    private const string Magic = "SFATLAS3";
    private const int KeptFiles = 4;

    private readonly string folder;
    private readonly string codeVersion;

    /// <summary>A cache in <paramref name="folder"/> whose files belong to <paramref name="codeVersion"/>.</summary>
    public AtlasDiskCache(string folder, string codeVersion)
    {
        this.folder = folder;
        this.codeVersion = codeVersion;
    }

    /// <summary>The version of the code that rasterises and packs, so a changed build never reads an older layout.</summary>
    public static string CurrentCodeVersion => typeof(AtlasDiskCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>Whether the last <see cref="LoadOrBuild"/> was served from disk.</summary>
    public bool LastWasHit { get; private set; }

    /// <summary>The atlas for a window height: read from disk when a file for its key exists, else built and stored.</summary>
    public TextureAtlas LoadOrBuild(AssetCatalog catalog, int windowHeight)
    {
        byte[] key = Key(catalog, windowHeight);
        string path = Path.Combine(folder, VerifiedCacheFile.FileName("atlas-", key));
        var cached = VerifiedCacheFile.TryRead(path, Magic, key, ReadAtlas);
        LastWasHit = cached is not null;
        if (cached is not null) return cached;
        var atlas = catalog.Build(windowHeight);
        VerifiedCacheFile.TryWrite(path, Magic, key, w => WriteAtlas(w, atlas), "atlas-*.bin", KeptFiles);
        return atlas;
    }

    /// <summary>The key of an atlas: code version, settings, raster height, and each art file's name, kind and bytes.</summary>
    public byte[] Key(AssetCatalog catalog, int windowHeight)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        VerifiedCacheFile.AppendLine(hash, Magic);
        VerifiedCacheFile.AppendLine(hash, codeVersion);
        VerifiedCacheFile.AppendLine(hash, FormattableString.Invariant($"{catalog.RasterHeightFor(windowHeight)} {catalog.WorldHeadroom} {catalog.Padding} {catalog.MaxPageSize}"));
        foreach (var entry in catalog.Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            VerifiedCacheFile.AppendLine(hash, entry.Key + " " + entry.Kind);
            hash.AppendData(SHA256.HashData(File.ReadAllBytes(catalog.PathOf(entry.Key))));
        }
        return hash.GetHashAndReset();
    }

    private static TextureAtlas ReadAtlas(BinaryReader r)
    {
        int pageCount = r.ReadInt32();
        if (pageCount is < 0 or > 64) throw new ArgumentException("page count");
        var pages = new PixelBuffer[pageCount];
        for (int p = 0; p < pageCount; p++)
        {
            int w = r.ReadInt32(), h = r.ReadInt32();
            var page = new PixelBuffer(w, h);
            if (r.Read(page.Pixels, 0, page.Pixels.Length) != page.Pixels.Length) throw new EndOfStreamException();
            pages[p] = page;
        }
        int regionCount = r.ReadInt32();
        if (regionCount < 0) throw new ArgumentException("region count");
        var regions = new Dictionary<string, AtlasRegion>(regionCount, StringComparer.Ordinal);
        for (int i = 0; i < regionCount; i++)
        {
            string key = r.ReadString();
            var kind = (AssetKind)r.ReadInt32();
            int page = r.ReadInt32();
            if ((uint)page >= (uint)pageCount) throw new ArgumentException("region page");
            var source = new PixelRect(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            var size = new Vector2(r.ReadSingle(), r.ReadSingle());
            var pivot = new Vector2(r.ReadSingle(), r.ReadSingle());
            SliceBorders? slicePixels = r.ReadBoolean() ? ReadBorders(r) : null;
            SliceBorders? sliceUnits = r.ReadBoolean() ? ReadBorders(r) : null;
            regions[key] = new AtlasRegion(key, kind, page, source, size, pivot, slicePixels, sliceUnits);
        }
        return new TextureAtlas(pages, regions);
    }

    private static SliceBorders ReadBorders(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static void WriteAtlas(BinaryWriter w, TextureAtlas atlas)
    {
        w.Write(atlas.Pages.Count);
        foreach (var page in atlas.Pages)
        {
            w.Write(page.Width);
            w.Write(page.Height);
            w.Write(page.Pixels);
        }
        w.Write(atlas.Regions.Count);
        foreach (var region in atlas.Regions.Values.OrderBy(r => r.Key, StringComparer.Ordinal))
        {
            w.Write(region.Key);
            w.Write((int)region.Kind);
            w.Write(region.Page);
            w.Write(region.Source.X);
            w.Write(region.Source.Y);
            w.Write(region.Source.Width);
            w.Write(region.Source.Height);
            w.Write(region.Size.X);
            w.Write(region.Size.Y);
            w.Write(region.Pivot.X);
            w.Write(region.Pivot.Y);
            WriteBorders(w, region.SlicePixels);
            WriteBorders(w, region.SliceUnits);
        }
    }

    private static void WriteBorders(BinaryWriter w, SliceBorders? borders)
    {
        w.Write(borders.HasValue);
        if (borders is not { } b) return;
        w.Write(b.Left);
        w.Write(b.Top);
        w.Write(b.Right);
        w.Write(b.Bottom);
    }
}
