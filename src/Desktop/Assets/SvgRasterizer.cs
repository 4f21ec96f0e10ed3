/*
 * Turns an SVG file into a straight-alpha pixel picture in two stages. Load reads the file once
 * and goes over the bytes twice: an XmlReader takes size, pivot and slice from the root element,
 * then Svg.Skia records the drawing. Rasterize draws that recording at the wanted scale and
 * converts pivot and slice from viewBox units to pixels. One loaded source can be rasterised at
 * several scales; whoever calls Load must dispose it, while the path overload of Rasterize does so
 * itself.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Shelterfall.Desktop.Assets;

/// <summary>
/// Reads SVG pictures and rasterises them with antialiasing into straight-alpha RGBA8 buffers
/// (see <see cref="PixelBuffer"/>). The root element's <c>data-pivot="x y"</c> and
/// <c>data-slice="left top right bottom"</c> are read in viewBox units. Stateless and safe to call
/// from several threads at once, one picture per call.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>
    /// Empty entries are dropped when splitting, so "0, 0 64 32" still yields four numbers.
    /// </summary>
    private static readonly char[] Separators = [' ', ',', '\t', '\r', '\n'];

    /// <summary>Parses a file; any problem becomes an <see cref="AssetLoadException"/> naming it.</summary>
    public static SvgSource Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new AssetLoadException(path, ex is FileNotFoundException or DirectoryNotFoundException ? "file not found" : "cannot read file: " + ex.Message, ex);
        }

        // Runs before the SKSvg exists, so a bad root element leaves nothing native to release.
        var (size, pivot, slice) = ReadRootAttributes(path, bytes);

        var svg = new SKSvg();
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var picture = svg.Load(stream);
            if (picture is null) throw new AssetLoadException(path, "the SVG could not be drawn");
            // Ownership of svg passes to the SvgSource here; only the failure paths below dispose
            // it.
            return new SvgSource(path, svg, picture, size, pivot, slice);
        }
        catch (AssetLoadException)
        {
            // Rethrown as it is, so the null-picture error above does not get wrapped a second
            // time by the general handler.
            svg.Dispose();
            throw;
        }
        catch (Exception ex)
        {
            svg.Dispose();
            throw new AssetLoadException(path, "the SVG could not be drawn: " + ex.Message, ex);
        }
    }

    /// <summary>Loads a file and rasterises it at <paramref name="pixelsPerUnit"/> pixels per viewBox unit.</summary>
    public static RasterizedPicture Rasterize(string path, float pixelsPerUnit)
    {
        // Disposing the source afterwards is fine because the result holds its own pixel copy.
        using var source = Load(path);
        return Rasterize(source, pixelsPerUnit);
    }

    /// <summary>
    /// Rasterises at <paramref name="pixelsPerUnit"/> pixels per viewBox unit. The buffer is the viewBox size
    /// times the scale rounded up to whole pixels (at least 1), so one texel is one screen pixel at that scale.
    /// </summary>
    public static RasterizedPicture Rasterize(SvgSource source, float pixelsPerUnit)
    {
        // Written as a negated comparison so that NaN is rejected along with zero and negative
        // scales.
        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "the scale must be positive");

        int width = PixelExtent(source.Size.X * pixelsPerUnit);
        int height = PixelExtent(source.Size.Y * pixelsPerUnit);
        var pixels = new PixelBuffer(width, height);

        var cull = source.Picture.CullRect;
        // The recorded bounds may differ from the viewBox size, so the scale is taken from them: a
        // viewBox 100 wide at 2 pixels per unit with bounds 200 wide gives 200 / 200 = 1. Empty
        // bounds fall back to the plain scale.
        float sx = cull.Width > 0 ? source.Size.X * pixelsPerUnit / cull.Width : pixelsPerUnit;
        float sy = cull.Height > 0 ? source.Size.Y * pixelsPerUnit / cull.Height : pixelsPerUnit;

        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var bitmap = new SKBitmap(premul))
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                // Skia applies the later call to the points first: the drawing's corner moves to
                // the origin in its own units, then everything is scaled. Swapped, the offset
                // would be left unscaled.
                canvas.Scale(sx, sy);
                canvas.Translate(-cull.Left, -cull.Top);
                canvas.DrawPicture(source.Picture);
                canvas.Flush();
            }
            // Drawing happens in premultiplied alpha; ReadPixels converts to straight alpha while
            // copying, with a stride of width * 4 to match PixelBuffer's unpadded rows.
            var straight = premul.WithAlphaType(SKAlphaType.Unpremul);
            unsafe
            {
                fixed (byte* dst = pixels.Pixels)
                {
                    using var pixmap = bitmap.PeekPixels();
                    if (!pixmap.ReadPixels(straight, (IntPtr)dst, width * 4, 0, 0))
                        throw new AssetLoadException(source.Path, "reading back the rasterised pixels failed");
                }
            }
        }
        // Has to follow the readback, which overwrites the whole buffer.
        pixels.BleedColourIntoTransparent();

        return new RasterizedPicture(
            source.Path,
            pixels,
            pixelsPerUnit,
            source.Size,
            source.Pivot * pixelsPerUnit,
            source.Slice?.Scaled(pixelsPerUnit));
    }

    /// <summary>
    /// Forgives a hundredth of a pixel so float error adds no extra column: 64.005 gives 64, 64.02
    /// gives 65, and 0.005 is lifted to 1.
    /// </summary>
    private static int PixelExtent(float pixels) => Math.Max(1, (int)MathF.Ceiling(pixels - 0.01f));

    private static (Vector2 Size, Vector2 Pivot, SliceBorders? Slice) ReadRootAttributes(string path, byte[] bytes)
    {
        string? width, height, viewBox, pivotText, sliceText;
        try
        {
            // Ignoring the DTD lets files with a DOCTYPE through, which the reader's default would
            // refuse; with no resolver, no external resource is fetched.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
            using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), settings);
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg")
                throw new AssetLoadException(path, $"the root element is <{reader.LocalName}>, not <svg>");
            width = reader.GetAttribute("width");
            height = reader.GetAttribute("height");
            viewBox = reader.GetAttribute("viewBox");
            pivotText = reader.GetAttribute("data-pivot");
            sliceText = reader.GetAttribute("data-slice");
        }
        catch (XmlException ex)
        {
            throw new AssetLoadException(path, $"not well-formed XML (line {ex.LineNumber}): {ex.Message}", ex);
        }

        Vector2 size;
        if (viewBox != null)
        {
            // All four numbers must parse, but only width and height are kept. A viewBox takes
            // precedence over the width and height attributes.
            var box = ParseNumbers(path, "viewBox", viewBox, 4);
            size = new Vector2(box[2], box[3]);
        }
        else if (width != null && height != null)
        {
            size = new Vector2(ParseLength(path, "width", width), ParseLength(path, "height", height));
        }
        else
        {
            throw new AssetLoadException(path, "the <svg> element has neither a viewBox nor width and height");
        }
        if (!(size.X > 0 && size.Y > 0))
            throw new AssetLoadException(path, $"the picture size {size.X}x{size.Y} is not positive");

        var pivot = size / 2f;
        if (pivotText != null)
        {
            var p = ParseNumbers(path, "data-pivot", pivotText, 2);
            pivot = new Vector2(p[0], p[1]);
        }

        SliceBorders? slice = null;
        if (sliceText != null)
        {
            var s = ParseNumbers(path, "data-slice", sliceText, 4);
            // Opposite borders may meet but not overlap: on a 100-wide picture, 60 and 40 pass
            // while 60 and 41 fail.
            if (s.Any(v => v < 0) || s[0] + s[2] > size.X || s[1] + s[3] > size.Y)
                throw new AssetLoadException(path, $"data-slice=\"{sliceText}\" does not fit a {size.X}x{size.Y} picture");
            slice = new SliceBorders(s[0], s[1], s[2], s[3]);
        }
        return (size, pivot, slice);
    }

    private static float[] ParseNumbers(string path, string attribute, string text, int count)
    {
        var parts = text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        var values = new float[count];
        bool ok = parts.Length == count;
        // Testing ok first keeps parts[i] in range when the count is wrong and stops at the first
        // bad number. The invariant culture makes the decimal sign a point on every machine.
        for (int i = 0; ok && i < count; i++)
            ok = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) && float.IsFinite(values[i]);
        if (!ok) throw new AssetLoadException(path, $"{attribute}=\"{text}\" is not {count} numbers");
        return values;
    }

    private static float ParseLength(string path, string attribute, string text)
    {
        var trimmed = text.Trim();
        // Only the px suffix is accepted: "64px" and "64" both give 64, while "50%" or "10mm" fail
        // to parse and throw.
        if (trimmed.EndsWith("px", StringComparison.OrdinalIgnoreCase)) trimmed = trimmed[..^2];
        if (!float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new AssetLoadException(path, $"{attribute}=\"{text}\" is not a length in user units");
        return v;
    }
}
