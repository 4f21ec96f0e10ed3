using System.Numerics;

namespace Shelterfall.Platform.UI;

/// <summary>Stacks its children from the top down with a spacing, each as wide as the list unless told otherwise.</summary>
public sealed class VerticalList : LayoutList
{
    /// <summary>Gap between children in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Stretch every child to the list's inner width (otherwise each keeps its own width, left-aligned).</summary>
    public bool ControlChildWidth { get; set; } = true;

    /// <inheritdoc />
    protected override Vector2 Arrange(in Rect rect)
    {
        var pad = Padding;
        float innerWidth = rect.Width - pad.Left - pad.Right;
        float y = pad.Top;
        bool any = false;
        for (int i = 0; i < ChildCount; i++)
        {
            var child = LayoutChild(i);
            if (child is null) continue;
            if (any) y += Spacing;
            float h = PreferredHeight(child);
            float w = ControlChildWidth ? innerWidth : PreferredWidth(child);
            PlaceChild(child, new Vector2(pad.Left, y), new Vector2(w, h));
            y += h;
            any = true;
        }
        return new Vector2(rect.Width, y + pad.Bottom);
    }
}
