using System.Globalization;
using System.Xml;

namespace Shelterfall.Game.Content.Rigs;

/// <summary>
/// What a rig needs from a picture without drawing it: the viewBox size and the pivot (<c>data-pivot</c>, default
/// the centre), both in SVG user units with the pivot measured from the viewBox's top-left corner, y down.
/// </summary>
public readonly record struct SvgHeader(float Width, float Height, float PivotX, float PivotY)
{
    /// <summary>SVG user units per world unit.</summary>
    public const float UnitsPerWorldUnit = 100f;

    /// <summary>Drawn width in world units.</summary>
    public float WorldWidth => Width / UnitsPerWorldUnit;

    /// <summary>Drawn height in world units.</summary>
    public float WorldHeight => Height / UnitsPerWorldUnit;

    /// <summary>The pivot across the picture as the runtime wants it: 0 = left edge, 1 = right edge.</summary>
    public float PivotFractionX => PivotX / Width;

    /// <summary>The pivot up the picture as the runtime wants it: 0 = bottom edge, 1 = top edge (SVG is y down).</summary>
    public float PivotFractionY => 1f - PivotY / Height;

    /// <summary>Reads the root element of the SVG file at <paramref name="path"/>; throws <see cref="RigLoadException"/> naming it.</summary>
    public static SvgHeader Read(string path)
    {
        string? width, height, viewBox, pivot;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
            using XmlReader reader = XmlReader.Create(path, settings);
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg")
                throw new RigLoadException(path, $"the root element is <{reader.LocalName}>, not <svg>");
            width = reader.GetAttribute("width");
            height = reader.GetAttribute("height");
            viewBox = reader.GetAttribute("viewBox");
            pivot = reader.GetAttribute("data-pivot");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new RigLoadException(path, File.Exists(path) ? "the picture cannot be read" : "the picture does not exist", ex);
        }
        catch (XmlException ex)
        {
            throw new RigLoadException(path, $"not well-formed XML (line {ex.LineNumber}): {ex.Message}", ex);
        }

        float minX = 0f, minY = 0f, w, h;
        if (viewBox != null)
        {
            float[] box = Numbers(path, "viewBox", viewBox, 4);
            (minX, minY, w, h) = (box[0], box[1], box[2], box[3]);
        }
        else if (width != null && height != null)
        {
            w = Numbers(path, "width", width.Replace("px", "", StringComparison.Ordinal), 1)[0];
            h = Numbers(path, "height", height.Replace("px", "", StringComparison.Ordinal), 1)[0];
        }
        else
        {
            throw new RigLoadException(path, "the <svg> element has neither a viewBox nor a width and height");
        }
        if (!(w > 0f && h > 0f)) throw new RigLoadException(path, $"the picture size {w} x {h} is not positive");

        float px = w / 2f, py = h / 2f;
        if (pivot != null)
        {
            float[] p = Numbers(path, "data-pivot", pivot, 2);
            // data-pivot is in viewBox coordinates; measure it from the box's corner.
            (px, py) = (p[0] - minX, p[1] - minY);
        }
        return new SvgHeader(w, h, px, py);
    }

    private static float[] Numbers(string path, string attribute, string text, int count)
    {
        string[] parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[count];
        bool ok = parts.Length == count;
        for (int i = 0; ok && i < count; i++)
            ok = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) && float.IsFinite(values[i]);
        if (!ok) throw new RigLoadException(path, $"{attribute}=\"{text}\" is not {count} number{(count == 1 ? "" : "s")}");
        return values;
    }
}
