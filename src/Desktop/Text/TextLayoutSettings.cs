namespace Shelterfall.Desktop.Text;

/// <summary>
/// How to lay text out. The box runs from (0, 0) to (<see cref="BoxWidth"/>, <see cref="BoxHeight"/>), y down.
/// A box width of 0 means no wrapping, and alignment is then about x = 0 (centre: centred on 0, right: ending at 0);
/// a box height of 0 aligns about y = 0 the same way.
/// </summary>
public readonly record struct TextLayoutSettings(int PixelSize)
{
    /// <summary>Placement across the box.</summary>
    public HorizontalAlignment Horizontal { get; init; } = HorizontalAlignment.Left;

    /// <summary>Placement in the box's height.</summary>
    public VerticalAlignment Vertical { get; init; } = VerticalAlignment.Top;

    /// <summary>Wrap width in pixels; 0 = never wrap.</summary>
    public float BoxWidth { get; init; }

    /// <summary>Keeps every line whole (breaks only at '\n'): the box width then only aligns the text.</summary>
    public bool NoWrap { get; init; }

    /// <summary>Box height in pixels for vertical alignment (the text may overflow it).</summary>
    public float BoxHeight { get; init; }

    /// <summary>Multiplier on the font's line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>
    /// The room the text must fit, in pixels (0 = no limit): a single line wider than <see cref="FitWidth"/>, or
    /// wrapped lines taller than <see cref="FitHeight"/>, are laid out again at a smaller size until they fit, so a
    /// long caption shrinks instead of spilling over its button.
    /// </summary>
    public float FitWidth { get; init; }

    /// <summary>See <see cref="FitWidth"/>: the height wrapped text must stay within.</summary>
    public float FitHeight { get; init; }

    /// <summary>Glyph look.</summary>
    public GlyphStyle Style { get; init; } = GlyphStyle.Plain;
}
