using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.UI;

/// <summary>
/// The layout of one UI element inside its parent's rectangle, in canvas units with y growing downward.
/// Anchors and the pivot are fractions of a rectangle from its top-left corner: (0,0) is the top-left, (1,1) the
/// bottom-right. The anchors pick a point or an area of the parent's rectangle; <see cref="SizeDelta"/> is the size
/// beyond that area (the plain size when both anchors coincide) and <see cref="AnchoredPosition"/> moves the pivot
/// away from the anchors' reference point (positive y moves down). The object's Transform adds to this for drawing
/// and hit tests: <c>LocalScale</c> and <c>LocalRotation</c> (degrees, counter-clockwise on screen) apply about the
/// pivot, and <c>LocalPosition</c> is an extra offset in canvas units (so position tweens move UI too).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);

    /// <summary>Lower corner of the anchor area, as a fraction of the parent's rectangle (top-left origin).</summary>
    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }

    /// <summary>Upper corner of the anchor area, as a fraction of the parent's rectangle (top-left origin).</summary>
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }

    /// <summary>The point that the position refers to and that scale and rotation turn about (0..1, top-left origin).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units (y down).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchor area in canvas units; the element's size when the anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The element's rectangle in canvas units from the last layout, before its scale and rotation.</summary>
    public Rect Rect { get; private set; }

    /// <summary>The map from the element's own space (origin at its pivot, y down) to canvas units, from the last layout.</summary>
    public Matrix3x2 CanvasMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The canvas this element was last laid out under, or null when it is not on an active canvas.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The parent element's layout, or null for a canvas root.</summary>
    public RectTransform? ParentRect { get; internal set; }

    /// <summary>Group alpha reaching this element from its canvas groups, from the last layout.</summary>
    public float EffectiveAlpha { get; internal set; } = 1f;

    internal Graphic? Graphic;
    internal Button? Button;
    internal CanvasGroup? Group;
    internal Panel? Panel;
    internal ScrollView? Scroll;
    internal LayoutList? List;
    internal bool GroupInteractable = true;
    internal bool BlocksRaycasts = true;
    internal bool Clipped;
    internal Vector2 ClipMin, ClipMax;
    internal long LayoutFrame = -1;
    internal Vector2 PivotPoint;

    /// <summary>The element's size as last laid out.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The layout of an object, added when missing.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Creates a child UI object under this element.</summary>
    public RectTransform CreateChild(string name, bool active = true)
    {
        var go = World.CreateObject(name, Transform, active);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Adds a widget to this element's object and returns it.</summary>
    public T Add<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Sets both anchors.</summary>
    public RectTransform SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        return this;
    }

    /// <summary>Anchors to one point of the parent (also the pivot), at an offset and a size: the usual fixed-size element.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent's rectangle, inset on each side by a margin.</summary>
    public RectTransform Stretch(RectOffset margin = default)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SizeDelta = new Vector2(-(margin.Left + margin.Right), -(margin.Top + margin.Bottom));
        AnchoredPosition = new Vector2(margin.Left - (margin.Left + margin.Right) * Pivot.X, margin.Top - (margin.Top + margin.Bottom) * Pivot.Y);
        return this;
    }

    /// <summary>Sets the size, keeping anchors and position.</summary>
    public RectTransform SetSize(float width, float height)
    {
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Computes the rectangle inside a parent's rectangle (the layout pass calls this; tests may too).</summary>
    public Rect ComputeRect(in Rect parent)
    {
        var aMin = parent.Position + parent.Size * anchorMin;
        var aMax = parent.Position + parent.Size * anchorMax;
        var size = aMax - aMin + SizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var topLeft = pivotPoint - size * Pivot;
        Rect = new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
        return Rect;
    }

    /// <summary>True when a canvas-unit point falls inside the element as drawn (scale and rotation included).</summary>
    public bool ContainsCanvasPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(CanvasMatrix, out var inverse)) return false;
        var local = Vector2.Transform(point, inverse);
        var min = -Rect.Size * Pivot;
        var max = Rect.Size * (Vector2.One - Pivot);
        return local.X >= min.X && local.Y >= min.Y && local.X <= max.X && local.Y <= max.Y;
    }

    internal void Shift(Vector2 delta) => Rect = Rect with { X = Rect.X + delta.X, Y = Rect.Y + delta.Y };

    internal void SetRootRect(in Rect rect) => Rect = rect;

    internal void SetMatrix(in Matrix3x2 matrix) => CanvasMatrix = matrix;

    /// <inheritdoc />
    protected internal override void OnAttached()
    {
        var first = GameObject.GetComponent<RectTransform>();
        if (first != this) throw new InvalidOperationException($"{GameObject.Name} already has a RectTransform.");
    }
}
