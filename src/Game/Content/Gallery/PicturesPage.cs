using System.Numerics;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;
using W = Shelterfall.Game.Content.Gallery.GalleryWidgets;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>The pictures page: every SVG under the assets folder, grouped by folder, each with its key and native size.</summary>
internal static class PicturesPage
{
    private const float CellWidth = 336, CellHeight = 300, Gap = 16, PictureBox = 196;

    /// <summary>
    /// World art is drawn at most this many times its size in the battle view: its texture is rasterised for that
    /// view, so larger would blur it.
    /// </summary>
    private const float MaxWorldZoom = 3f;

    /// <summary>Fills the page with one section per folder of the scan.</summary>
    public static void Build(GalleryPage page, PictureScan scan)
    {
        float bodyWidth = GallerySection.BodyWidth(page.ContentWidth);
        int columns = Math.Max(1, (int)((bodyWidth + Gap) / (CellWidth + Gap)));
        float left = (bodyWidth - (columns * CellWidth + (columns - 1) * Gap)) / 2;
        foreach (var group in scan.Keys.GroupBy(Folder).OrderBy(g => FolderRank(g.Key)).ThenBy(g => g.Key, StringComparer.Ordinal))
        {
            var keys = group.ToList();
            int rows = (keys.Count + columns - 1) / columns;
            string count = keys.Count == 1 ? "1 picture" : $"{keys.Count} pictures";
            var body = GallerySection.Add(page, group.Key + "/", count, rows * CellHeight + (rows - 1) * Gap).Body;
            for (int i = 0; i < keys.Count; i++)
                Cell(body, scan, keys[i], left + i % columns * (CellWidth + Gap), i / columns * (CellHeight + Gap));
        }
        if (scan.Keys.Count == 0)
            W.Text(GallerySection.Add(page, "No pictures", scan.AssetsFolder, 60).Body, "The assets folder holds no SVG files.", 0, 0, bodyWidth, 60, 32);
    }

    /// <summary>The section a key is listed under: its folder below <c>assets/</c> (two levels for rig parts and maps).</summary>
    public static string Folder(string key)
    {
        var parts = key.Split('/');
        if (parts.Length <= 1) return ".";
        return parts.Length >= 3 && parts[0] is "characters" or "maps" ? parts[0] + "/" + parts[1] : parts[0];
    }

    // UI art first, then what the player picks up and sees fly, the maps, and the rig parts last.
    private static int FolderRank(string folder) => folder.Split('/')[0] switch
    {
        "ui" => 0,
        "icons" => 1,
        "items" => 2,
        "fx" => 3,
        "maps" => 4,
        "characters" => 5,
        _ => 6,
    };

    private static void Cell(RectTransform body, PictureScan scan, string key, float x, float y)
    {
        var cell = body.CreateChild(key).Place(Vector2.Zero, new Vector2(x, y), new Vector2(CellWidth, CellHeight));
        var back = cell.Add<Image>();
        back.Color = new Color(1f, 1f, 1f, 0.045f);

        scan.TryGetSize(key, out var native);
        float fit = MathF.Min((CellWidth - 32) / MathF.Max(1, native.X), (PictureBox - 24) / MathF.Max(1, native.Y));
        float scale = PictureScan.IsUiArt(key) ? MathF.Min(1f, fit) : MathF.Min(MaxWorldZoom, fit);
        var size = native == Vector2.Zero ? new Vector2(PictureBox - 24) : native * scale;
        W.PictureAt(cell, key, new Vector2(CellWidth / 2, PictureBox / 2 + 6), size);

        var svg = scan.SvgSize(key);
        string dims = PictureScan.IsUiArt(key)
            ? $"{svg.X:0}×{svg.Y:0} px"
            : $"{svg.X / 100:0.##}×{svg.Y / 100:0.##} u";
        if (!PictureScan.IsUiArt(key) && scale != 1f) dims += $" · shown ×{scale:0.#}";
        // The key on two lines, folder then name, so that long rig-part keys never break inside a word.
        int slash = key.LastIndexOf('/');
        string shown = slash < 0 ? key : $"<color=#9aa3c0>{key[..(slash + 1)]}</color>\n{key[(slash + 1)..]}";
        W.Text(cell, shown, 8, PictureBox, CellWidth - 16, 62, 22, TextStyle.Bold, TextAlign.MiddleCenter);
        W.Text(cell, dims, 8, PictureBox + 64, CellWidth - 16, 30, 20, TextStyle.Regular, TextAlign.MiddleCenter, GalleryStyle.Muted);
    }
}
