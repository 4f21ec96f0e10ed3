using Shelterfall.Desktop.Text;
using Shelterfall.Platform.Rendering;
using Color = Shelterfall.Platform.Mathematics.Color;

namespace Shelterfall.Desktop.Rendering;

/// <summary>One text's last layout and what it was laid out from (run texts and colours, settings).</summary>
internal sealed class CachedLayout
{
    private string[] texts = [];
    private Color[] colors = [];
    private int count = -1;
    private TextLayoutSettings settings;

    /// <summary>The glyph quads, in the runs' own colours.</summary>
    public List<GlyphQuad> Quads { get; } = [];

    /// <summary>True when the runs and settings are the ones last laid out.</summary>
    public bool Matches(TextRun[] runs, int runCount, in TextLayoutSettings layoutSettings)
    {
        if (runCount != count || layoutSettings != settings) return false;
        for (int i = 0; i < runCount; i++)
        {
            var run = runs[i];
            if (run.Color != colors[i]) return false;
            if (!ReferenceEquals(run.Text, texts[i]) && !string.Equals(run.Text, texts[i], StringComparison.Ordinal)) return false;
        }
        return true;
    }

    /// <summary>Notes what <see cref="Quads"/> was just laid out from.</summary>
    public void Remember(TextRun[] runs, int runCount, in TextLayoutSettings layoutSettings)
    {
        if (texts.Length < runCount)
        {
            texts = new string[runCount];
            colors = new Color[runCount];
        }
        for (int i = 0; i < runCount; i++)
        {
            texts[i] = runs[i].Text;
            colors[i] = runs[i].Color;
        }
        count = runCount;
        settings = layoutSettings;
    }
}
