using System.Numerics;
using Shelterfall.Game.Content.Rigs;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>
/// Every SVG picture under an assets folder: keys are paths relative to the folder without <c>.svg</c>, with forward
/// slashes, in ordinal order. Also tells the UI each picture's native size from the file's header.
/// </summary>
public sealed class PictureScan : IPictureSizes
{
    private readonly Dictionary<string, SvgHeader> headers = new(StringComparer.Ordinal);

    /// <summary>Scans <paramref name="assetsFolder"/>; a missing folder gives an empty scan.</summary>
    public PictureScan(string assetsFolder)
    {
        AssetsFolder = assetsFolder;
        if (!Directory.Exists(assetsFolder)) { Keys = []; return; }
        string root = Path.GetFullPath(assetsFolder);
        var keys = new List<string>();
        foreach (string path in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories))
        {
            string key = Path.GetRelativePath(root, path).Replace('\\', '/')[..^".svg".Length];
            keys.Add(key);
            headers[key] = SvgHeader.Read(path);
        }
        keys.Sort(StringComparer.Ordinal);
        Keys = keys;
    }

    /// <summary>The folder scanned.</summary>
    public string AssetsFolder { get; }

    /// <summary>Every picture key found.</summary>
    public IReadOnlyList<string> Keys { get; }

    /// <summary>True for UI art (reference pixels); everything else is world art (100 units to the world unit).</summary>
    public static bool IsUiArt(string key) => key.StartsWith("ui/", StringComparison.Ordinal) || key.StartsWith("icons/", StringComparison.Ordinal);

    /// <summary>The picture's viewBox size in SVG units.</summary>
    public Vector2 SvgSize(string key) => headers.TryGetValue(key, out var h) ? new Vector2(h.Width, h.Height) : Vector2.Zero;

    /// <inheritdoc />
    public bool TryGetSize(string picture, out Vector2 size)
    {
        size = SvgSize(picture);
        if (size == Vector2.Zero) return false;
        // World art: its on-screen size in the battle view, in reference pixels.
        if (!IsUiArt(picture)) size *= Canvas.DefaultReferenceResolution.Y / GalleryStyle.BattleViewHeight / SvgHeader.UnitsPerWorldUnit;
        return true;
    }
}
