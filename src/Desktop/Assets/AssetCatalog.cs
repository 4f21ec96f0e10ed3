using System.Collections.Concurrent;

namespace Shelterfall.Desktop.Assets;

/// <summary>
/// The SVG pictures under an <c>assets/</c> folder. Parses every file once (in parallel) and builds atlases for a
/// window height: world art at height/26 pixels per world unit (times <see cref="WorldHeadroom"/>), UI art at
/// height/1080 pixels per reference pixel. Call <see cref="Build"/> again after the window changes size.
/// </summary>
public sealed class AssetCatalog : IDisposable
{
    /// <summary>World units the battle camera shows from the bottom to the top of the window.</summary>
    public const float ViewHeightInWorldUnits = 26f;

    /// <summary>Height of the UI reference canvas.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>SVG user units per world unit for world art.</summary>
    public const float SvgUnitsPerWorldUnit = 100f;

    private readonly Dictionary<string, SvgSource> _sources = new(StringComparer.Ordinal);

    private AssetCatalog(string root, IReadOnlyList<AssetEntry> entries)
    {
        Root = root;
        Entries = entries;
    }

    /// <summary>The asset folder.</summary>
    public string Root { get; }

    /// <summary>Every picture, sorted by key.</summary>
    public IReadOnlyList<AssetEntry> Entries { get; }

    /// <summary>Extra resolution for world art over the plain window scale (1 = one texel per screen pixel at the default zoom).</summary>
    public float WorldHeadroom { get; set; } = 1f;

    /// <summary>Atlas padding around each picture in pixels, filled with the picture's extruded edge.</summary>
    public int Padding { get; set; } = 2;

    /// <summary>Largest atlas page side in pixels.</summary>
    public int MaxPageSize { get; set; } = 4096;

    /// <summary>Tallest window the art is rasterised for; a taller window draws these pixels enlarged.</summary>
    /// <remarks>Art rasterised for 2160 lines is sharp on a 4K screen; an 8000-line window would need about
    /// fourteen times the texels (gigabytes) for no visible gain over scaling up.</remarks>
    public int MaxRasterHeight { get; set; } = 2160;

    /// <summary>The window height the art is rasterised for: the window's own, up to <see cref="MaxRasterHeight"/>.</summary>
    public int RasterHeightFor(int windowHeight) => Math.Clamp(windowHeight, 1, MaxRasterHeight);

    /// <summary>
    /// Finds <c>assets/</c> by walking up from <paramref name="start"/> (default: the executable's folder), so the
    /// game runs both from a shipped folder and from the repository's build output; null when there is none.
    /// </summary>
    public static string? FindAssetsDirectory(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The kind a key belongs to: <c>ui/</c> and <c>icons/</c> are UI art, everything else world art.</summary>
    public static AssetKind KindOf(string key) =>
        key.StartsWith("ui/", StringComparison.Ordinal) || key.StartsWith("icons/", StringComparison.Ordinal)
            ? AssetKind.Ui
            : AssetKind.World;

    /// <summary>Lists the SVG files under <paramref name="root"/>; a missing folder raises an <see cref="AssetLoadException"/>.</summary>
    public static AssetCatalog Scan(string root)
    {
        if (!Directory.Exists(root)) throw new AssetLoadException(root, "asset folder not found");
        var full = System.IO.Path.GetFullPath(root);
        var entries = Directory.EnumerateFiles(full, "*.svg", SearchOption.AllDirectories)
            .Select(path =>
            {
                var relative = System.IO.Path.GetRelativePath(full, path).Replace('\\', '/');
                var key = relative[..^".svg".Length];
                return new AssetEntry(key, KindOf(key), path);
            })
            .OrderBy(e => e.Key, StringComparer.Ordinal)
            .ToArray();
        return new AssetCatalog(full, entries);
    }

    /// <summary>The file a key would be read from.</summary>
    public string PathOf(string key) => System.IO.Path.Combine(Root, key.Replace('/', System.IO.Path.DirectorySeparatorChar) + ".svg");

    /// <summary>
    /// Checks that every picture the game's content refers to exists; the first missing one (in the order given)
    /// raises an <see cref="AssetLoadException"/> naming the file it was expected in.
    /// </summary>
    public void RequireKeys(IEnumerable<string> keys)
    {
        var present = new HashSet<string>(Entries.Select(e => e.Key), StringComparer.Ordinal);
        foreach (var key in keys)
            if (!present.Contains(key)) throw new AssetLoadException(PathOf(key), "file not found");
    }

    /// <summary>Pixels per world unit at a window height.</summary>
    public float WorldPixelsPerUnit(int windowHeight) => windowHeight / ViewHeightInWorldUnits * WorldHeadroom;

    /// <summary>Screen pixels per UI reference pixel at a window height.</summary>
    public static float UiPixelsPerReferencePixel(int windowHeight) => windowHeight / ReferenceHeight;

    /// <summary>
    /// Rasterises every picture for a window of the given height and packs them into atlas pages. Files are
    /// parsed on the first call and kept; the first failing file (in key order) raises its <see cref="AssetLoadException"/>.
    /// </summary>
    /// <remarks>Any window size works: the height is capped at <see cref="MaxRasterHeight"/>, and a picture that would
    /// still be larger than a page is rasterised at the largest scale that fits one (it draws at its full size, a little
    /// softer), so no window size can make a shipped picture fail.</remarks>
    public TextureAtlas Build(int windowHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(windowHeight);
        LoadSources();

        int rasterHeight = RasterHeightFor(windowHeight);
        float worldScale = WorldPixelsPerUnit(rasterHeight) / SvgUnitsPerWorldUnit;
        float uiScale = UiPixelsPerReferencePixel(rasterHeight);
        float largestSide = MaxPageSize - 2 * Padding - 1; // PixelExtent rounds up
        var inputs = new AtlasInput[Entries.Count];
        try
        {
            Parallel.For(0, Entries.Count, i =>
            {
                var entry = Entries[i];
                bool world = entry.Kind == AssetKind.World;
                var source = _sources[entry.Key];
                float scale = FitScale(world ? worldScale : uiScale, source.Size, largestSide);
                var picture = SvgRasterizer.Rasterize(source, scale);
                inputs[i] = new AtlasInput(entry.Key, entry.Kind, picture, world ? 1f / SvgUnitsPerWorldUnit : 1f);
            });
        }
        catch (AggregateException ex) when (ex.InnerExceptions.OfType<AssetLoadException>().Any())
        {
            throw ex.InnerExceptions.OfType<AssetLoadException>().OrderBy(e => e.FilePath, StringComparer.Ordinal).First();
        }
        return AtlasBuilder.Build(inputs, Padding, MaxPageSize);
    }

    /// <summary>The scale, lowered just enough that a picture of <paramref name="size"/> viewBox units fits <paramref name="largestSide"/> pixels.</summary>
    public static float FitScale(float scale, System.Numerics.Vector2 size, float largestSide)
    {
        float side = Math.Max(size.X, size.Y);
        return side * scale <= largestSide ? scale : largestSide / side;
    }

    private void LoadSources()
    {
        var missing = Entries.Where(e => !_sources.ContainsKey(e.Key)).ToArray();
        if (missing.Length == 0) return;

        var loaded = new ConcurrentDictionary<string, SvgSource>(StringComparer.Ordinal);
        var failures = new ConcurrentDictionary<string, AssetLoadException>(StringComparer.Ordinal);
        Parallel.For(0, missing.Length, i =>
        {
            try
            {
                loaded[missing[i].Key] = SvgRasterizer.Load(missing[i].Path);
            }
            catch (AssetLoadException ex)
            {
                failures[missing[i].Key] = ex;
            }
        });
        foreach (var (key, source) in loaded) _sources[key] = source;
        if (!failures.IsEmpty)
            throw failures.OrderBy(f => f.Key, StringComparer.Ordinal).First().Value;
    }

    /// <summary>Releases the parsed pictures.</summary>
    public void Dispose()
    {
        foreach (var source in _sources.Values) source.Dispose();
        _sources.Clear();
    }
}
