using System.Numerics;

namespace Shelterfall.Platform.UI;

/// <summary>
/// A viewport (this element) that scrolls a larger <see cref="Content"/> child by dragging and by the wheel, clamped to
/// the content's extent; whatever lies inside is clipped to the viewport. Give the content its top-left anchor and
/// pivot (and usually a list with <see cref="LayoutList.FitContent"/>) so that its size is the scrollable extent.
/// A drag longer than the UI system's drag threshold takes over from a button pressed inside.
/// </summary>
public sealed class ScrollView : Core.Component
{
    private Vector2 offset;

    /// <summary>The scrolled child.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Scrolls sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>How far the content is scrolled from its start, in canvas units (x right, y down), clamped.</summary>
    public Vector2 Offset
    {
        get => offset;
        set => offset = Vector2.Clamp(new Vector2(Horizontal ? value.X : 0, Vertical ? value.Y : 0), Vector2.Zero, MaxOffset);
    }

    /// <summary>The largest offset: how much the content exceeds the viewport (from the last layout).</summary>
    public Vector2 MaxOffset { get; private set; }

    /// <summary>The offset as a fraction of the maximum on each axis (0 at the start).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(MaxOffset.X > 0 ? offset.X / MaxOffset.X : 0, MaxOffset.Y > 0 ? offset.Y / MaxOffset.Y : 0);
        set => Offset = value * MaxOffset;
    }

    /// <summary>The viewport's layout.</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Scrolls by a distance in canvas units, clamped.</summary>
    public void ScrollBy(Vector2 delta) => Offset = offset + delta;

    /// <summary>Back to the start.</summary>
    public void ScrollToStart() => offset = Vector2.Zero;

    internal void UpdateLimits(Vector2 viewport, Vector2 content)
    {
        MaxOffset = Vector2.Max(Vector2.Zero, content - viewport);
        Offset = offset;
    }

    /// <inheritdoc />
    protected internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(GameObject);
        RectTransform.Scroll = this;
    }
}
