namespace Shelterfall.Desktop.Assets;

/// <summary>Pixel pages and the region table that says where each picture lies on them.</summary>
public sealed class TextureAtlas
{
    private readonly Dictionary<string, AtlasRegion> _regions;

    internal TextureAtlas(IReadOnlyList<PixelBuffer> pages, Dictionary<string, AtlasRegion> regions)
    {
        Pages = pages;
        _regions = regions;
    }

    /// <summary>The page images, straight-alpha RGBA8.</summary>
    public IReadOnlyList<PixelBuffer> Pages { get; }

    /// <summary>Every region by key.</summary>
    public IReadOnlyDictionary<string, AtlasRegion> Regions => _regions;

    /// <summary>The region of a picture; throws naming the key when there is none.</summary>
    public AtlasRegion this[string key] =>
        _regions.TryGetValue(key, out var region) ? region : throw new KeyNotFoundException($"no picture '{key}' in the atlas");

    /// <summary>Looks up a region without throwing.</summary>
    public bool TryGetRegion(string key, out AtlasRegion region) => _regions.TryGetValue(key, out region!);
}
