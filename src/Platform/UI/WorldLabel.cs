using System.Numerics;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.UI;

/// <summary>
/// Text drawn in the world at its object's place (damage numbers, name tags), in world units and sorted with the
/// world's renderers; colour mark-up works as in <see cref="Label"/>. Scale and rotation of the object apply.
/// </summary>
public sealed class WorldLabel : Renderer
{
    private readonly TextRunCache cache = new();

    /// <summary>The text with optional colour mark-up.</summary>
    public string Text { get; set; } = "";

    /// <summary>Colour of text outside mark-up; its alpha fades the whole label.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Font size in world units.</summary>
    public float FontSize { get; set; } = 0.6f;

    /// <summary>The text box in world units, centred on the object by default.</summary>
    public Vector2 BoxSize { get; set; } = new(4f, 1f);

    /// <summary>The box's pivot, 0..1 from the lower left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Where the text sits in the box.</summary>
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Face and effect (bold outlined numerals by default).</summary>
    public TextStyle Style { get; set; } = TextStyle.Numeral;

    /// <inheritdoc />
    public override void Emit(DrawList list)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0) return;
        cache.Update(Text, Color);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Runs = cache.Runs,
            RunCount = cache.Count,
            Matrix = Transform.LocalToWorldMatrix,
            Size = BoxSize,
            Pivot = Pivot,
            Color = Color.White.WithAlpha(Color.A),
            FontSize = FontSize,
            Align = Align,
            Style = Style,
            FillAmount = 1,
        });
    }
}
