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

    /// <summary>The text with optional colour mark-up.</summary>
    public string Text { get; set; } = "";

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
            cache.Update(Text, Color);
            return cache.Runs.AsSpan(0, cache.Count);
        }
    }

    /// <inheritdoc />
    public override void Emit(DrawList list, Color tint, UiSystem ui)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var color = Color.White.WithAlpha(Color.A) * tint;
        if (color.A <= 0) return;
        cache.Update(Text, Color);
        var cmd = BoxCommand(DrawKind.Text, color);
        cmd.Runs = cache.Runs;
        cmd.RunCount = cache.Count;
        cmd.FontSize = FontSize;
        cmd.Align = Align;
        cmd.Style = Style;
        cmd.Wrap = Wrap;
        list.Add(cmd);
    }
}
