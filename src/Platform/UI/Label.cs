using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.UI;

/// <summary>
/// Text in its element's box, with <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> runs. The runs are parsed once per
/// change of text or colour; text outside the tags takes <see cref="Graphic.Color"/>. Not a raycast target by default.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextRunCache cache = new();

    /// <summary>Creates a label that lets the pointer through.</summary>
    public Label() => RaycastTarget = false;

    private string text = "";
    private long count = -1;

    /// <summary>The text with optional colour mark-up (a count shown by <see cref="ShowCount"/> reads as its digits).</summary>
    public string Text
    {
        get => count >= 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : text;
        set
        {
            text = value ?? "";
            count = -1;
        }
    }

    /// <summary>
    /// Shows a whole number of zero or more in the plain colour without making a string for it: a count that climbs
    /// every frame (kills in a crowd) stays free of garbage. Setting <see cref="Text"/> ends it.
    /// </summary>
    public void ShowCount(long value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        count = value;
    }

    /// <summary>Font size in canvas units (reference pixels).</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the text sits in the box.</summary>
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Face and effect; bold by default, the game's usual look (body copy asks for Regular).</summary>
    public TextStyle Style { get; set; } = TextStyle.Bold;

    /// <summary>Wrap lines at the box width.</summary>
    public bool Wrap { get; set; }

    /// <summary>The parsed runs of the current text (parsed now if it changed).</summary>
    public ReadOnlySpan<TextRun> Runs
    {
        get
        {
            Refresh();
            return cache.Runs.AsSpan(0, cache.Count);
        }
    }

    /// <inheritdoc />
    public override void Emit(DrawList list, Color tint, UiSystem ui)
    {
        if (count < 0 && string.IsNullOrEmpty(text)) return;
        var color = Color.White.WithAlpha(Color.A) * tint;
        if (color.A <= 0) return;
        Refresh();
        var cmd = BoxCommand(DrawKind.Text, color);
        cmd.Runs = cache.Runs;
        cmd.RunCount = cache.Count;
        cmd.FontSize = FontSize;
        cmd.Align = Align;
        cmd.Style = Style;
        cmd.Wrap = Wrap;
        list.Add(cmd);
    }

    private void Refresh()
    {
        if (count >= 0) cache.UpdateCount(count, Color);
        else cache.Update(text, Color);
    }
}
