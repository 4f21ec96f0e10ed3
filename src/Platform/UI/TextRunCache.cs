using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.UI;

/// <summary>A text's parsed runs, parsed again only when the text or its plain colour changes.</summary>
public sealed class TextRunCache
{
    // One shared text per digit: a count is shown as a run per digit, so a climbing count makes no strings.
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private TextRun[] runs = new TextRun[2];
    private string? parsedText;
    private long parsedCount = -1;
    private Color parsedColor;
    private bool valid;

    /// <summary>The runs of the last text given to <see cref="Update"/>.</summary>
    public TextRun[] Runs => runs;

    /// <summary>Number of runs in use.</summary>
    public int Count { get; private set; }

    /// <summary>Brings the runs up to date; the plain colour's alpha is ignored (it belongs to the draw command).</summary>
    public void Update(string? text, Color plainColor)
    {
        var rgb = plainColor.WithAlpha(1f);
        if (valid && parsedCount < 0 && ReferenceEquals(text, parsedText) && rgb == parsedColor) return;
        if (valid && parsedCount < 0 && text == parsedText && rgb == parsedColor) { parsedText = text; return; }
        Count = TextMarkup.Parse(text, rgb, ref runs);
        parsedText = text;
        parsedCount = -1;
        parsedColor = rgb;
        valid = true;
    }

    /// <summary>Brings the runs up to date with a whole number of zero or more, one run per digit in the plain colour.</summary>
    public void UpdateCount(long count, Color plainColor)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var rgb = plainColor.WithAlpha(1f);
        if (valid && count == parsedCount && rgb == parsedColor) return;
        int digits = 1;
        for (long rest = count / 10; rest > 0; rest /= 10) digits++;
        if (runs.Length < digits) runs = new TextRun[Math.Max(digits, runs.Length * 2)];
        long value = count;
        for (int i = digits - 1; i >= 0; i--, value /= 10) runs[i] = new TextRun(Digits[value % 10], rgb);
        Count = digits;
        parsedText = null;
        parsedCount = count;
        parsedColor = rgb;
        valid = true;
    }
}
