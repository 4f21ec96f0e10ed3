using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.UI;

/// <summary>Base of the visible UI widgets: one per object, drawn in canvas units at its element's rectangle.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint and alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so the button or scroll view it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether it draws and can be hit; the object stays active.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The element's layout.</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>
    /// Appends this graphic's commands in canvas units; <paramref name="tint"/> carries the layer tint and the group
    /// alpha. The UI system adds the clip rectangle afterwards.
    /// </summary>
    public abstract void Emit(DrawList list, Color tint, UiSystem ui);

    /// <inheritdoc />
    protected internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(GameObject);
        if (RectTransform.Graphic is not null)
            throw new InvalidOperationException($"{GameObject.Name} already has a graphic ({RectTransform.Graphic.GetType().Name}).");
        RectTransform.Graphic = this;
    }

    /// <summary>A command box at the element's rectangle with the fields every UI command shares.</summary>
    protected DrawCommand BoxCommand(DrawKind kind, Color color) => new()
    {
        Kind = kind,
        Matrix = RectTransform.CanvasMatrix,
        Size = RectTransform.Size,
        Pivot = RectTransform.Pivot,
        Color = color,
        FillAmount = 1,
    };
}
