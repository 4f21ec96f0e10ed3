using System.Numerics;
using System.Text;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Desktop.Text;

/// <summary>
/// Lays coloured spans out into positioned glyph quads: greedy line filling that breaks Latin text between
/// words and CJK text between any two characters (never before closing punctuation such as '，' or '。'),
/// forced breaks at '\n', a word longer than the box split where it overflows, and left / centre / right,
/// top / middle / bottom alignment. A wrapped paragraph never ends on one lone CJK character or a one- or
/// two-letter word when the line above can give it a neighbour. Reuses its buffers, so one instance per thread.
/// </summary>
public sealed class TextLayout
{
    private const string NoLineStart = ",.!?;:%)]}，。！？、；：）」』》〉】〕…‥・ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ’”";
    private const string NoLineEnd = "([{（「『《〈【〔‘“";

    private readonly GlyphAtlas _atlas;
    private readonly List<Item> _items = [];
    private readonly List<(int Start, int End, float Width)> _lines = [];

    /// <summary>Creates a layout engine drawing glyphs from <paramref name="atlas"/>.</summary>
    public TextLayout(GlyphAtlas atlas) => _atlas = atlas;

    /// <summary>Lays out one single-coloured string.</summary>
    public TextLayoutResult Layout(string text, Color color, in TextLayoutSettings settings, List<GlyphQuad>? quads = null) =>
        Layout([new TextSpan(text, color)], settings, quads);

    /// <summary>
    /// Lays out the spans, appending one quad per visible glyph to <paramref name="quads"/> (when given), and returns
    /// the measured block. Pass no list to measure only.
    /// </summary>
    public TextLayoutResult Layout(IReadOnlyList<TextSpan> spans, in TextLayoutSettings requested, List<GlyphQuad>? quads = null)
    {
        var settings = requested;
        BuildItems(spans, settings);
        if (_items.Count == 0) return new TextLayoutResult(Vector2.Zero, Vector2.Zero, 0);
        BreakLines(settings.NoWrap ? 0 : settings.BoxWidth);
        // Too big for its room: smaller sizes until it fits (a few tries; the size never drops below a readable floor).
        for (int attempt = 0; attempt < 6 && Overflows(settings, out float ratio) && settings.PixelSize > MinFitSize; attempt++)
        {
            int smaller = Math.Max(MinFitSize, Math.Min(settings.PixelSize - 1, (int)MathF.Floor(settings.PixelSize * ratio)));
            settings = settings with { PixelSize = smaller };
            BuildItems(spans, settings);
            BreakLines(settings.NoWrap ? 0 : settings.BoxWidth);
        }

        var metrics = _atlas.GetLineMetrics(settings.PixelSize);
        float lineHeight = metrics.LineHeight * settings.LineSpacing;
        float blockHeight = lineHeight * _lines.Count;
        float top = settings.Vertical switch
        {
            VerticalAlignment.Middle => (settings.BoxHeight - blockHeight) / 2f,
            VerticalAlignment.Bottom => settings.BoxHeight - blockHeight,
            _ => 0f,
        };
        float baselineInLine = (lineHeight - metrics.Ascent - metrics.Descent) / 2f + metrics.Ascent;

        float widest = 0f, leftMost = float.MaxValue;
        for (int l = 0; l < _lines.Count; l++)
        {
            var (start, end, width) = _lines[l];
            float lineX = settings.Horizontal switch
            {
                HorizontalAlignment.Center => (settings.BoxWidth - width) / 2f,
                HorizontalAlignment.Right => settings.BoxWidth - width,
                _ => 0f,
            };
            widest = Math.Max(widest, width);
            leftMost = Math.Min(leftMost, lineX);
            if (quads is null) continue;

            float baseline = MathF.Round(top + l * lineHeight + baselineInLine);
            float pen = lineX;
            for (int i = start; i < end; i++)
            {
                var item = _items[i];
                if (item.Glyph.IsVisible)
                    quads.Add(new GlyphQuad(item.Glyph.Page, item.Glyph.Rect, MathF.Round(pen) + item.Glyph.OffsetX, baseline + item.Glyph.OffsetY, item.Color, l, item.Codepoint));
                pen += item.Glyph.Advance;
            }
        }
        return new TextLayoutResult(new Vector2(widest, blockHeight), new Vector2(leftMost, top), _lines.Count);
    }

    /// <summary>The smallest size that shrinking to fit goes down to.</summary>
    public const int MinFitSize = 8;

    // Whether the lines just broken exceed the room they must fit; ratio is the scale that would make them fit.
    private bool Overflows(in TextLayoutSettings settings, out float ratio)
    {
        ratio = 1f;
        if (settings.FitWidth > 0)
        {
            float widest = 0f;
            foreach (var line in _lines) widest = Math.Max(widest, line.Width);
            if (widest > settings.FitWidth + 0.5f) ratio = Math.Min(ratio, settings.FitWidth / widest);
        }
        if (settings.FitHeight > 0 && _lines.Count > 1)
        {
            float height = _atlas.GetLineMetrics(settings.PixelSize).LineHeight * settings.LineSpacing * _lines.Count;
            // Height falls faster than the size once fewer lines wrap; step down gently.
            if (height > settings.FitHeight + 0.5f) ratio = Math.Min(ratio, MathF.Max(0.85f, MathF.Sqrt(settings.FitHeight / height)));
        }
        return ratio < 1f;
    }

    private void BuildItems(IReadOnlyList<TextSpan> spans, in TextLayoutSettings settings)
    {
        _items.Clear();
        foreach (var span in spans)
        {
            var text = span.Text.AsSpan();
            while (!text.IsEmpty)
            {
                Rune.DecodeFromUtf16(text, out var rune, out int used);
                text = text[used..];
                int cp = rune.Value;
                if (cp == '\r') continue;
                if (cp == '\n')
                {
                    _items.Add(new Item(cp, default, span.Color, ItemKind.Newline));
                    continue;
                }
                if (cp == '\t') cp = ' ';
                // No-break spaces hold their neighbours together, so they count as letters.
                var kind = cp == ' ' || (Rune.IsWhiteSpace(rune) && cp is not (0xA0 or 0x2007 or 0x202F)) ? ItemKind.Space
                    : FontSet.IsCjk(cp) ? ItemKind.Cjk
                    : ItemKind.Letter;
                _items.Add(new Item(cp, _atlas.GetGlyph(cp, settings.PixelSize, settings.Style), span.Color, kind));
            }
        }
    }

    private void BreakLines(float boxWidth)
    {
        _lines.Clear();
        bool wrap = boxWidth > 0f;
        int lineStart = 0, lastBreak = -1;
        float x = 0f;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Kind == ItemKind.Newline)
            {
                AddLine(lineStart, i);
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            if (i > lineStart && CanBreakBefore(i)) lastBreak = i;
            if (wrap && i > lineStart && item.Kind != ItemKind.Space && x + item.Glyph.Advance > boxWidth + 0.01f)
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                AddLine(lineStart, breakAt);
                lineStart = breakAt;
                x = 0f;
                lastBreak = -1;
                i = breakAt - 1;
                continue;
            }
            x += item.Glyph.Advance;
        }
        AddLine(lineStart, _items.Count);
        if (wrap) AvoidLoneLastCharacter(boxWidth);
    }

    /// <summary>
    /// A wrapped paragraph whose last line holds a single CJK character or a one- or two-letter word (with any
    /// closing punctuation) takes the last breakable piece of the line above down with it, when the two still fit.
    /// </summary>
    private void AvoidLoneLastCharacter(float boxWidth)
    {
        int n = _lines.Count;
        if (n < 2) return;
        var (aboveStart, aboveEnd, _) = _lines[n - 2];
        var (lastStart, lastEnd, _) = _lines[n - 1];
        // Only a line the box wrapped, not one after a forced break.
        if (aboveEnd != lastStart || (aboveEnd > 0 && _items[aboveEnd - 1].Kind == ItemKind.Newline)) return;
        // Lone: one CJK character, or one Latin word of at most two letters (the "s" of "every 3 s").
        int cjk = 0, letters = 0;
        for (int i = lastStart; i < lastEnd; i++)
        {
            var item = _items[i];
            if (IsIn(NoLineStart, item.Codepoint)) continue;
            if (item.Kind == ItemKind.Space) { if (letters > 0 && i < lastEnd - 1 && _items[i + 1].Kind != ItemKind.Space) return; continue; }
            if (item.Kind == ItemKind.Cjk) cjk++;
            else letters++;
        }
        bool lone = (cjk == 1 && letters == 0) || (cjk == 0 && letters is > 0 and <= 2);
        if (!lone) return;

        int from = -1;
        for (int i = aboveEnd - 1; i > aboveStart; i--)
            if (CanBreakBefore(i)) { from = i; break; }
        if (from < 0) return;
        float width = 0f;
        for (int i = from; i < lastEnd; i++) width += _items[i].Glyph.Advance;
        if (width > boxWidth + 0.01f) return;

        _lines.RemoveRange(n - 2, 2);
        AddLine(aboveStart, from);
        AddLine(from, lastEnd);
    }

    private void AddLine(int start, int end)
    {
        int visibleEnd = end;
        while (visibleEnd > start && _items[visibleEnd - 1].Kind == ItemKind.Space) visibleEnd--;
        float width = 0f;
        for (int i = start; i < visibleEnd; i++) width += _items[i].Glyph.Advance;
        _lines.Add((start, end, width));
    }

    private bool CanBreakBefore(int i)
    {
        var current = _items[i];
        var previous = _items[i - 1];
        if (current.Kind is ItemKind.Space or ItemKind.Newline) return false;
        if (IsIn(NoLineStart, current.Codepoint) || IsIn(NoLineEnd, previous.Codepoint)) return false;
        return previous.Kind == ItemKind.Space || current.Kind == ItemKind.Cjk || previous.Kind == ItemKind.Cjk;
    }

    private static bool IsIn(string set, int codepoint) => codepoint <= char.MaxValue && set.Contains((char)codepoint);

    private enum ItemKind : byte
    {
        Letter,
        Cjk,
        Space,
        Newline,
    }

    private readonly record struct Item(int Codepoint, Glyph Glyph, Color Color, ItemKind Kind);
}
