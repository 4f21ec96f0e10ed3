using System.Numerics;

namespace Shelterfall.Desktop.Assets;

/// <summary>A picture rasterised at a known scale, with its pivot and nine-slice borders carried over in pixels.</summary>
public sealed record RasterizedPicture(
    string Path,
    PixelBuffer Pixels,
    float PixelsPerViewBoxUnit,
    Vector2 ViewBoxSize,
    Vector2 PivotPixels,
    SliceBorders? SlicePixels);
