using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.UI;

/// <summary>
/// Base of the list layouts: during the layout pass it places the active children that have a
/// <see cref="RectTransform"/> (setting their anchors and pivot position to the list's top-left) and can grow or
/// shrink its own height to fit them, as a scroll view's content needs.
/// </summary>
public abstract class LayoutList : Component
{
    /// <summary>Space between the list's edges and its children.</summary>
    public RectOffset Padding { get; set; }

    /// <summary>Resize the list's own height to its children.</summary>
    public bool FitContent { get; set; }

    /// <summary>The size the children took at the last layout, padding included.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>The list's layout.</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    internal void Run(in Rect parentRect, bool canResize)
    {
        var self = RectTransform;
        ContentSize = Arrange(self.Rect);
        if (!FitContent || !canResize || ContentSize.Y == self.Rect.Height) return;
        float anchoredHeight = parentRect.Height * (self.AnchorMax.Y - self.AnchorMin.Y);
        self.SizeDelta = new Vector2(self.SizeDelta.X, ContentSize.Y - anchoredHeight);
        self.ComputeRect(parentRect);
    }

    /// <summary>Places the children inside the list's rectangle and returns the size they take, padding included.</summary>
    protected abstract Vector2 Arrange(in Rect rect);

    /// <summary>The number of direct children of the list's object.</summary>
    protected int ChildCount => Transform.ChildCount;

    /// <summary>The child at an index if it takes part in the layout (active, with a layout), else null.</summary>
    protected RectTransform? LayoutChild(int index)
    {
        var go = Transform.GetChild(index).GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        return go.GetComponent<RectTransform>();
    }

    /// <summary>Puts a child's rectangle at a top-left point of the list (list-relative) with a size.</summary>
    protected static void PlaceChild(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = topLeft + size * child.Pivot;
    }

    /// <summary>The height a child asks for: its size when it has fixed vertical anchors, else its last height.</summary>
    protected static float PreferredHeight(RectTransform child) =>
        child.AnchorMin.Y == child.AnchorMax.Y ? child.SizeDelta.Y : child.Rect.Height;

    /// <summary>The width a child asks for: its size when it has fixed horizontal anchors, else its last width.</summary>
    protected static float PreferredWidth(RectTransform child) =>
        child.AnchorMin.X == child.AnchorMax.X ? child.SizeDelta.X : child.Rect.Width;

    /// <inheritdoc />
    protected internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(GameObject);
        if (RectTransform.List is not null) throw new InvalidOperationException($"{GameObject.Name} already has a list layout.");
        RectTransform.List = this;
    }
}
