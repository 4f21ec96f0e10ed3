using SkiaSharp;
using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Text;

/// <summary>
/// Glyphs rasterised at the exact pixel size asked for, cached per (character, size, style) on square pages.
/// Build it at start-up with every character the game can show (<see cref="Prepare"/>); anything new is added
/// on demand and the changed part of its page flagged so the renderer uploads it. The renderer asks only for
/// the few sizes of <see cref="SizeBucket"/> and scales the quads the last few per cent, and empties the atlas
/// (<see cref="Clear"/>) when the window's art is rebuilt or the pages outgrow <see cref="MaxPages"/>, so its
/// memory stays bounded however the window and the text sizes move. Not thread-safe: use it from the render thread.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    /// <summary>Colour of the outline of <see cref="GlyphStyle.Outlined"/> glyphs (the art's outline colour).</summary>
    public static readonly SKColor OutlineColor = new(0x1d, 0x1a, 0x26);

    private const int Spacing = 1;

    // Text is rasterised at every whole pixel size up to 24 px and, above, on a ladder of twelve sizes an octave
    // (about 6 % apart), so a quad is drawn at most about 4 % larger or smaller than its glyph.
    private const float BucketsPerOctave = 12f;
    private const float WholePixelSizesBelow = 24.5f;

    /// <summary>Smallest and largest pixel size text is rasterised at.</summary>
    public const int MinPixelSize = 4, MaxPixelSize = 400;

    private readonly FontSet _fonts;
    private readonly Lazy<FontSet?> _regular;
    private readonly Dictionary<(int Codepoint, int Size, GlyphStyle Style), Glyph> _glyphs = [];
    private readonly Dictionary<(SKTypeface Typeface, int Size), SKFont> _skFonts = [];
    private readonly Dictionary<int, LineMetrics> _lineMetrics = [];
    private readonly List<GlyphPage> _pages = [];

    /// <summary>Creates an empty atlas drawing with <paramref name="fonts"/>.</summary>
    public GlyphAtlas(FontSet fonts, int pageSize = 1024, FontSet? regular = null, int maxPages = 4)
        : this(fonts, new Lazy<FontSet?>(regular), pageSize, maxPages)
    {
    }

    /// <summary>
    /// Creates an empty atlas whose regular-weight faces are asked for the first time a <see cref="GlyphStyle.Regular"/>
    /// glyph is, so finding them can overlap other start-up work.
    /// </summary>
    public GlyphAtlas(FontSet fonts, Func<FontSet> regular, int pageSize = 1024, int maxPages = 4)
        : this(fonts, new Lazy<FontSet?>(regular), pageSize, maxPages)
    {
    }

    private GlyphAtlas(FontSet fonts, Lazy<FontSet?> regular, int pageSize, int maxPages)
    {
        _regular = regular;
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 64);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPages, 1);
        _fonts = fonts;
        PageSize = pageSize;
        MaxPages = maxPages;
    }

    /// <summary>Side of every page in pixels.</summary>
    public int PageSize { get; }

    /// <summary>Pages kept between frames; past this many, <see cref="TrimIfFull"/> empties the atlas.</summary>
    public int MaxPages { get; }

    /// <summary>Bumped by every <see cref="Clear"/>: glyphs and quads of an older generation point at pages that are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>The ladder size that text asked for at <paramref name="pixelSize"/> pixels is rasterised at.</summary>
    public static int SizeBucket(float pixelSize)
    {
        if (!(pixelSize > MinPixelSize)) return MinPixelSize; // also not a number
        if (pixelSize >= MaxPixelSize) return MaxPixelSize;
        if (pixelSize < WholePixelSizesBelow) return (int)MathF.Round(pixelSize);
        // The two whole-pixel rungs around the size; the nearer one by ratio wins.
        float k = MathF.Floor(MathF.Log2(pixelSize) * BucketsPerOctave);
        int below = (int)MathF.Round(MathF.Pow(2f, k / BucketsPerOctave));
        int above = (int)MathF.Round(MathF.Pow(2f, (k + 1) / BucketsPerOctave));
        int nearer = MathF.Abs(MathF.Log(below / pixelSize)) <= MathF.Abs(MathF.Log(above / pixelSize)) ? below : above;
        return Math.Min(nearer, MaxPixelSize);
    }

    /// <summary>Forgets every glyph and page (fonts and line metrics stay); glyphs are rasterised again on demand.</summary>
    public void Clear()
    {
        _glyphs.Clear();
        _pages.Clear();
        Generation++;
    }

    /// <summary>Empties the atlas when its pages outgrew <see cref="MaxPages"/>; call between frames. True when it did.</summary>
    public bool TrimIfFull()
    {
        if (_pages.Count <= MaxPages) return false;
        Clear();
        return true;
    }

    /// <summary>The pages made so far.</summary>
    public IReadOnlyList<GlyphPage> Pages => _pages;

    /// <summary>The faces in use.</summary>
    public FontSet Fonts => _fonts;

    /// <summary>Number of cached glyphs.</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>Outline thickness in pixels for <see cref="GlyphStyle.Outlined"/> at a size.</summary>
    public static int OutlineWidth(int pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize * 0.09f));

    /// <summary>
    /// Rasterises every distinct character of <paramref name="characters"/> at a size ahead of first use (about
    /// 0.1 ms a glyph here). Serial on purpose: Skia's FreeType access is behind one global lock, and parallel
    /// workers measured slower than one thread. A host may run it on a loader thread before handing the atlas over.
    /// </summary>
    public void Prepare(string characters, int pixelSize, GlyphStyle style = GlyphStyle.Plain)
    {
        for (int i = 0; i < characters.Length;)
        {
            System.Text.Rune.DecodeFromUtf16(characters.AsSpan(i), out var rune, out int used);
            i += used;
            if (rune.Value is '\n' or '\r') continue;
            GetGlyph(rune.Value, pixelSize, style);
        }
    }

    /// <summary>The faces glyphs of a style are drawn with.</summary>
    internal FontSet FacesFor(GlyphStyle style) => style == GlyphStyle.Regular && _regular.Value is { } regular ? regular : _fonts;

    /// <summary>Every cached glyph by (character, size, style), for a cache that keeps them between starts.</summary>
    internal IReadOnlyDictionary<(int Codepoint, int Size, GlyphStyle Style), Glyph> Entries => _glyphs;

    /// <summary>
    /// Fills an empty atlas with pages and glyphs made before (read back from disk): they are used as if rasterised
    /// here, the pages are uploaded whole, and new glyphs go into the pages' free space.
    /// </summary>
    /// <exception cref="InvalidOperationException">The atlas already holds glyphs or pages.</exception>
    /// <exception cref="ArgumentException">A page is not this atlas's size, or a glyph lies outside its page.</exception>
    internal void Restore(IReadOnlyList<GlyphPage> pages, IEnumerable<KeyValuePair<(int Codepoint, int Size, GlyphStyle Style), Glyph>> glyphs)
    {
        if (_glyphs.Count > 0 || _pages.Count > 0) throw new InvalidOperationException("only an empty glyph atlas can be restored");
        var restored = new Dictionary<(int, int, GlyphStyle), Glyph>();
        foreach (var page in pages)
            if (page.Pixels.Width != PageSize || page.Pixels.Height != PageSize) throw new ArgumentException("a page of another size", nameof(pages));
        foreach (var (key, glyph) in glyphs)
        {
            if (glyph.IsVisible && (glyph.Page >= pages.Count || glyph.Rect.X < 0 || glyph.Rect.Y < 0 || glyph.Rect.Right > PageSize || glyph.Rect.Bottom > PageSize))
                throw new ArgumentException($"glyph U+{key.Codepoint:X4} lies outside its page", nameof(glyphs));
            restored.Add(key, glyph);
        }
        _pages.AddRange(pages);
        foreach (var (key, glyph) in restored) _glyphs.Add(key, glyph);
    }

    /// <summary>The glyph of a character at a size, rasterising it (and dirtying its page) the first time.</summary>
    public Glyph GetGlyph(int codepoint, int pixelSize, GlyphStyle style = GlyphStyle.Plain)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelSize);
        var key = (codepoint, pixelSize, style);
        if (_glyphs.TryGetValue(key, out var glyph)) return glyph;
        glyph = Rasterize(codepoint, pixelSize, style);
        _glyphs[key] = glyph;
        return glyph;
    }

    /// <summary>Line metrics at a size: the larger of the Latin and CJK faces, so mixed lines keep one rhythm.</summary>
    public LineMetrics GetLineMetrics(int pixelSize)
    {
        if (_lineMetrics.TryGetValue(pixelSize, out var metrics)) return metrics;
        float ascent = 0, descent = 0, leading = 0;
        foreach (var typeface in new[] { _fonts.Latin, _fonts.Cjk })
        {
            if (typeface is null) continue;
            FontFor(typeface, pixelSize).GetFontMetrics(out var m);
            ascent = Math.Max(ascent, -m.Ascent);
            descent = Math.Max(descent, m.Descent);
            leading = Math.Max(leading, m.Leading);
        }
        metrics = new LineMetrics(ascent, descent, ascent + descent + leading);
        _lineMetrics[pixelSize] = metrics;
        return metrics;
    }

    private SKFont FontFor(SKTypeface typeface, int pixelSize)
    {
        if (_skFonts.TryGetValue((typeface, pixelSize), out var font)) return font;
        font = CreateFont(typeface, pixelSize);
        _skFonts[(typeface, pixelSize)] = font;
        return font;
    }

    private static SKFont CreateFont(SKTypeface typeface, int pixelSize) => new(typeface, pixelSize)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        Subpixel = false,
    };

    private Glyph Rasterize(int codepoint, int pixelSize, GlyphStyle style)
    {
        var font = FontFor(FacesFor(style).TypefaceFor(codepoint), pixelSize);
        int outline = style == GlyphStyle.Outlined ? OutlineWidth(pixelSize) : 0;
        return Store(codepoint, Render(font, codepoint, outline));
    }

    private Glyph Store(int codepoint, RenderedGlyph rendered)
    {
        if (rendered.Pixels is null) return new Glyph(codepoint, -1, default, 0, 0, rendered.Advance);
        if (rendered.Pixels.Width > PageSize - 2 * Spacing || rendered.Pixels.Height > PageSize - 2 * Spacing)
            throw new InvalidOperationException(
                $"glyph U+{codepoint:X4} is {rendered.Pixels.Width}x{rendered.Pixels.Height} px, too big for a {PageSize} px page");
        var (pageIndex, rect) = Place(rendered.Pixels.Width, rendered.Pixels.Height);
        var page = _pages[pageIndex];
        page.Pixels.Blit(rendered.Pixels, rect.X, rect.Y, 0);
        page.MarkDirty(rect);
        return new Glyph(codepoint, pageIndex, rect, rendered.Left, rendered.Top, rendered.Advance);
    }

    private static RenderedGlyph Render(SKFont font, int codepoint, int outline)
    {
        ushort id = font.GetGlyph(codepoint);
        Span<ushort> ids = [id];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(ids, widths, bounds, null);
        var b = bounds[0];
        if (b.Width <= 0 || b.Height <= 0) return new RenderedGlyph(null, 0, 0, widths[0]);

        int margin = 1 + outline;
        int left = (int)MathF.Floor(b.Left) - margin;
        int top = (int)MathF.Floor(b.Top) - margin;
        int width = (int)MathF.Ceiling(b.Right) + margin - left;
        int height = (int)MathF.Ceiling(b.Bottom) + margin - top;
        var pixels = outline == 0
            ? DrawPlainGlyph(font, codepoint, -left, -top, width, height)
            : DrawGlyph(font, id, -left, -top, width, height, outline);
        return new RenderedGlyph(pixels, left, top, widths[0]);
    }

    // Plain glyphs are coverage masks: draw into one channel through Skia's glyph cache, then widen to white RGBA.
    private static PixelBuffer DrawPlainGlyph(SKFont font, int codepoint, float originX, float originY, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawText(char.ConvertFromUtf32(codepoint), originX, originY, SKTextAlign.Left, font, paint);
        }
        var result = new PixelBuffer(width, height);
        var coverage = bitmap.GetPixelSpan();
        var px = result.Pixels;
        int stride = bitmap.RowBytes;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                px[o] = px[o + 1] = px[o + 2] = 255;
                px[o + 3] = coverage[y * stride + x];
            }
        }
        return result;
    }

    private static PixelBuffer DrawGlyph(SKFont font, ushort id, float originX, float originY, int width, int height, int outline)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var result = new PixelBuffer(width, height);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var path = font.GetGlyphPath(id);
            canvas.Translate(originX, originY);
            if (outline > 0)
            {
                using var stroke = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.StrokeAndFill,
                    StrokeWidth = outline * 2f,
                    StrokeJoin = SKStrokeJoin.Round,
                    Color = OutlineColor,
                };
                canvas.DrawPath(path, stroke);
            }
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SKColors.White };
            canvas.DrawPath(path, fill);
        }
        unsafe
        {
            fixed (byte* dst = result.Pixels)
            {
                using var pixmap = bitmap.PeekPixels();
                pixmap.ReadPixels(info.WithAlphaType(SKAlphaType.Unpremul), (IntPtr)dst, width * 4, 0, 0);
            }
        }
        if (outline == 0)
        {
            // A plain glyph is a white coverage mask: keep every texel white so filtering never greys its edge.
            var px = result.Pixels;
            for (int i = 0; i < px.Length; i += 4) px[i] = px[i + 1] = px[i + 2] = 255;
        }
        else
        {
            result.BleedColourIntoTransparent(1);
        }
        return result;
    }

    private (int Page, PixelRect Rect) Place(int width, int height)
    {
        for (int i = 0; i < _pages.Count; i++)
        {
            if (_pages[i].Bin.TryInsert(width + 2 * Spacing, height + 2 * Spacing, out var slot))
                return (i, new PixelRect(slot.X + Spacing, slot.Y + Spacing, width, height));
        }
        var page = new GlyphPage(PageSize);
        _pages.Add(page);
        if (!page.Bin.TryInsert(width + 2 * Spacing, height + 2 * Spacing, out var first))
            throw new InvalidOperationException("a glyph did not fit an empty page");
        return (_pages.Count - 1, new PixelRect(first.X + Spacing, first.Y + Spacing, width, height));
    }

    private readonly record struct RenderedGlyph(PixelBuffer? Pixels, int Left, int Top, float Advance);

    /// <summary>Releases the Skia fonts (the faces belong to the <see cref="FontSet"/>).</summary>
    public void Dispose()
    {
        foreach (var font in _skFonts.Values) font.Dispose();
        _skFonts.Clear();
    }
}
