using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Shelterfall.Desktop.Assets;

/// <summary>
/// One parsed SVG picture, ready to be rasterised at any scale: its viewBox size, pivot and nine-slice
/// borders (all in viewBox units) and the recorded drawing.
/// </summary>
public sealed class SvgSource : IDisposable
{
    private readonly SKSvg _svg;

    internal SvgSource(string path, SKSvg svg, SKPicture picture, Vector2 size, Vector2 pivot, SliceBorders? slice)
    {
        Path = path;
        _svg = svg;
        Picture = picture;
        Size = size;
        Pivot = pivot;
        Slice = slice;
    }

    /// <summary>The file it came from.</summary>
    public string Path { get; }

    /// <summary>The viewBox width and height.</summary>
    public Vector2 Size { get; }

    /// <summary>The pivot in viewBox units from the top-left (y down); the centre unless <c>data-pivot</c> says otherwise.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in viewBox units from <c>data-slice</c>, or null for a picture that does not stretch.</summary>
    public SliceBorders? Slice { get; }

    internal SKPicture Picture { get; }

    /// <summary>Releases the recorded drawing.</summary>
    public void Dispose() => _svg.Dispose();
}
