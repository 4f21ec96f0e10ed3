using System.Numerics;

namespace Shelterfall.Desktop.Assets;

/// <summary>
/// One picture's place in the atlas. <see cref="Size"/> and <see cref="SliceUnits"/> are in world units for
/// world art and in reference pixels for UI art; <see cref="Pivot"/> is 0..1 of the region from its top-left
/// corner, y down (image space).
/// </summary>
public sealed record AtlasRegion(
    string Key,
    AssetKind Kind,
    int Page,
    PixelRect Source,
    Vector2 Size,
    Vector2 Pivot,
    SliceBorders? SlicePixels,
    SliceBorders? SliceUnits)
{
    /// <summary>True for a nine-slice picture.</summary>
    public bool IsSliced => SlicePixels.HasValue;
}
