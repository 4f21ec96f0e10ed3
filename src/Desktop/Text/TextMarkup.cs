using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Desktop.Text;

/// <summary>
/// Turns label text with colour mark-up (<c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c>, also #RRGGBBAA, nestable)
/// into spans. A tag that is not well-formed stays as literal text.
/// </summary>
public static class TextMarkup
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    /// <summary>Appends the spans of <paramref name="text"/> to <paramref name="spans"/>, untagged text in <paramref name="baseColor"/>.</summary>
    public static void Parse(string text, Color baseColor, List<TextSpan> spans)
    {
        var stack = new Stack<Color>();
        var current = baseColor;
        int runStart = 0, i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0)
                {
                    int end = text.IndexOf('>', i + Open.Length);
                    var color = end < 0 ? null : Color.FromHex(text.AsSpan(i + Open.Length, end - i - Open.Length).Trim().Trim('"'));
                    if (color is { } c)
                    {
                        Flush(text, runStart, i, current, spans);
                        stack.Push(current);
                        current = c;
                        i = runStart = end + 1;
                        continue;
                    }
                }
                else if (stack.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush(text, runStart, i, current, spans);
                    current = stack.Pop();
                    i = runStart = i + Close.Length;
                    continue;
                }
            }
            i++;
        }
        Flush(text, runStart, text.Length, current, spans);
    }

    private static void Flush(string text, int start, int end, Color color, List<TextSpan> spans)
    {
        if (end > start) spans.Add(new TextSpan(text[start..end], color));
    }
}
