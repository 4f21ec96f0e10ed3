using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.UI;

/// <summary>
/// Parses colour mark-up, <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also #RRGGBBAA, tags in any case, nesting
/// allowed), into text runs. Anything malformed — an unknown colour, a closing tag with nothing open, an opening tag
/// never closed, a tag without its '&gt;' — stays in the text literally; parsing never throws.
/// </summary>
public static class TextMarkup
{
    private const string OpenPrefix = "<color=";
    private const string CloseTag = "</color>";

    /// <summary>Fills runs (grown when needed) with the text's runs; text outside any tag gets the plain colour.</summary>
    public static int Parse(string? text, Color plainColor, ref TextRun[] runs)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        if (text.IndexOf('<') < 0)
        {
            Ensure(ref runs, 1);
            runs[0] = new TextRun(text, plainColor);
            return 1;
        }

        // First pass: find the tags and pair them; unpaired tags are left as text.
        Span<Tag> tags = text.Length <= 512 ? stackalloc Tag[CountCandidates(text)] : new Tag[CountCandidates(text)];
        int tagCount = 0;
        Span<int> open = tags.Length <= 256 ? stackalloc int[tags.Length] : new int[tags.Length];
        int depth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '<') continue;
            var rest = text.AsSpan(i);
            if (rest.StartsWith(CloseTag, StringComparison.OrdinalIgnoreCase))
            {
                if (depth == 0) continue; // nothing open: literal
                int opener = open[--depth];
                tags[opener].Paired = true;
                tags[tagCount++] = new Tag(i, CloseTag.Length, default, closing: true) { Paired = true };
                i += CloseTag.Length - 1;
            }
            else if (rest.StartsWith(OpenPrefix, StringComparison.OrdinalIgnoreCase))
            {
                int end = rest.IndexOf('>');
                if (end < 0) continue;
                var value = rest[OpenPrefix.Length..end].Trim().Trim('"');
                if (Color.FromHex(value) is not { } color || value.IsEmpty || value[0] != '#') continue;
                open[depth++] = tagCount;
                tags[tagCount++] = new Tag(i, end + 1, color, closing: false);
                i += end;
            }
        }

        // Second pass: text between paired tags becomes runs coloured by the innermost open tag.
        int count = 0;
        Span<Color> stack = tagCount <= 128 ? stackalloc Color[tagCount + 1] : new Color[tagCount + 1];
        int top = 0;
        stack[0] = plainColor;
        int segmentStart = 0;
        for (int t = 0; t < tagCount; t++)
        {
            ref var tag = ref tags[t];
            if (!tag.Paired) continue;
            count = Emit(text, segmentStart, tag.Start, stack[top], ref runs, count);
            segmentStart = tag.Start + tag.Length;
            if (tag.Closing) top--;
            else stack[++top] = tag.Color;
        }
        return Emit(text, segmentStart, text.Length, stack[top], ref runs, count);
    }

    private static int CountCandidates(string text)
    {
        int n = 0;
        foreach (char c in text) if (c == '<') n++;
        return n;
    }

    private static int Emit(string text, int start, int end, Color color, ref TextRun[] runs, int count)
    {
        if (end <= start) return count;
        Ensure(ref runs, count + 1);
        runs[count] = new TextRun(start == 0 && end == text.Length ? text : text[start..end], color);
        return count + 1;
    }

    private static void Ensure(ref TextRun[] runs, int size)
    {
        if (runs.Length < size) Array.Resize(ref runs, Math.Max(size, runs.Length * 2));
    }

    private struct Tag(int start, int length, Color color, bool closing)
    {
        public readonly int Start = start;
        public readonly int Length = length;
        public readonly Color Color = color;
        public readonly bool Closing = closing;
        public bool Paired;
    }
}
