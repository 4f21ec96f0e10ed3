using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.UI;

/// <summary>A text's parsed runs, parsed again only when the text or its plain colour changes.</summary>
public sealed class TextRunCache
{
    private TextRun[] runs = new TextRun[2];
    private string? parsedText;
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
        if (valid && ReferenceEquals(text, parsedText) && rgb == parsedColor) return;
        if (valid && text == parsedText && rgb == parsedColor) { parsedText = text; return; }
        Count = TextMarkup.Parse(text, rgb, ref runs);
        parsedText = text;
        parsedColor = rgb;
        valid = true;
    }
}
