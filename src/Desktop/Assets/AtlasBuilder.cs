using System.Numerics;

namespace Shelterfall.Desktop.Assets;

/// <summary>Packs rasterised pictures into pixel pages and builds the region table.</summary>
public static class AtlasBuilder
{
    /// <summary>Composes the atlas; a picture too big for a page raises an <see cref="AssetLoadException"/> naming its file.</summary>
    public static TextureAtlas Build(IReadOnlyList<AtlasInput> inputs, int padding = 2, int maxPageSize = 4096)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var sizes = new (int Width, int Height)[inputs.Count];
        for (int i = 0; i < inputs.Count; i++)
        {
            var pixels = inputs[i].Picture.Pixels;
            if (!seen.Add(inputs[i].Key)) throw new ArgumentException($"the key '{inputs[i].Key}' appears twice", nameof(inputs));
            if (pixels.Width + 2 * padding > maxPageSize || pixels.Height + 2 * padding > maxPageSize)
                throw new AssetLoadException(inputs[i].Picture.Path,
                    $"rasterised to {pixels.Width}x{pixels.Height} px, larger than the {maxPageSize}x{maxPageSize} atlas page");
            sizes[i] = (pixels.Width, pixels.Height);
        }

        var packed = new AtlasPacker(padding, maxPageSize).Pack(sizes);
        var pages = packed.PageSizes.Select(s => new PixelBuffer(s.Width, s.Height)).ToArray();

        // Regions never overlap, padding included, so pictures can be copied side by side.
        Parallel.For(0, inputs.Count, i =>
        {
            var place = packed.Placements[i];
            pages[place.Page].Blit(inputs[i].Picture.Pixels, place.Rect.X, place.Rect.Y, padding);
        });

        var regions = new Dictionary<string, AtlasRegion>(inputs.Count, StringComparer.Ordinal);
        for (int i = 0; i < inputs.Count; i++)
        {
            var input = inputs[i];
            var picture = input.Picture;
            var place = packed.Placements[i];
            var pixelSize = new Vector2(place.Rect.Width, place.Rect.Height);
            // Units per pixel: the buffer is the viewBox scaled and rounded up, so measure from the pixels.
            float unitsPerPixel = input.UnitsPerViewBoxUnit / picture.PixelsPerViewBoxUnit;
            regions[input.Key] = new AtlasRegion(
                input.Key,
                input.Kind,
                place.Page,
                place.Rect,
                pixelSize * unitsPerPixel,
                picture.PivotPixels / pixelSize,
                picture.SlicePixels,
                picture.SlicePixels?.Scaled(unitsPerPixel));
        }
        return new TextureAtlas(pages, regions);
    }
}
