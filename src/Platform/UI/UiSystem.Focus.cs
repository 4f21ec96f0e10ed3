using System.Numerics;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.UI;

/// <summary>
/// Keyboard and gamepad focus. The focus lives on the topmost panel when that panel is modal (a screen or dialog that
/// covers what lies beneath); a non-modal panel such as a battle's head-up display gets no focus, so the arrows keep
/// steering there. Every usable <see cref="Button"/> of the panel is focusable unless <see cref="Button.Focusable"/> is
/// cleared; buttons inside a nested panel belong to that panel. When a panel comes on top its focus starts on
/// <see cref="Panel.DefaultFocus"/>, else its <see cref="Panel.MainButton"/>, else its first button in reading order,
/// and a panel that comes back on top gets back the button it had. The highlight shows from the first navigation key
/// and hides again when the pointer moves; the first key only reveals it, later ones move it.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Button> candidates = [];
    private Button? focused;
    private Panel? focusPanel;
    private Vector2 lastPointer = new(float.NaN);

    /// <summary>The button that the confirm key presses while the highlight shows, or null.</summary>
    public Button? FocusedButton => focused is { IsDestroyed: false } ? focused : null;

    /// <summary>True while the focus highlight is drawn (after a navigation key, until the pointer moves).</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The look of the focus highlight (the game sets its picture and colour).</summary>
    public FocusHighlight FocusHighlight { get; } = new();

    /// <summary>Raised on every click of any button, by pointer or key, before the button's own handlers (for click sounds).</summary>
    public event Action<Button>? Clicked;

    /// <summary>Raised when a navigation key moves the focus to another button (for a tick sound).</summary>
    public event Action<Button>? FocusMoved;

    internal void RaiseClicked(Button button) => Clicked?.Invoke(button);

    /// <summary>
    /// Routes one frame's navigation keys to the topmost active panel: a move shifts the focus among its buttons (modal
    /// panels only), back runs its back action, confirm presses the focused button when the highlight shows and the main
    /// button otherwise. Returns true when the keys were taken (also when the topmost panel is modal and had nothing to
    /// run, so that the game does not act beneath a dialog).
    /// </summary>
    public bool ProcessNavigation(in NavigationInput input)
    {
        var panel = TopmostPanel;
        SyncFocus(panel);
        if (input.IsEmpty || panel is null) return false;
        bool handled = false;
        if (input.Move != NavigationMove.None && panel.Modal)
        {
            MoveFocus(panel, input.Move);
            handled = true;
        }
        if (input.Back && panel.BackAction is { } action)
        {
            action();
            handled = true;
        }
        if (input.Confirm)
        {
            var target = FocusVisible && focused is { IsUsable: true } f && focusPanel == panel ? f : panel.MainButton;
            if (target is { IsUsable: true })
            {
                target.Click();
                handled = true;
            }
            else if (panel.Modal && focused is not null && !FocusVisible)
            {
                SetFocusVisible(true); // nothing to press yet: show where the focus is
                handled = true;
            }
        }
        return handled || panel.Modal;
    }

    /// <summary>Puts the focus on a button (of the topmost panel) and shows or hides the highlight.</summary>
    public void Focus(Button? button, bool visible = true)
    {
        if (button is not null && OwnerOf(button) is { } owner && owner != focusPanel)
        {
            if (focusPanel is not null && focused is not null) focusPanel.LastFocus = focused;
            focusPanel = owner;
        }
        SetFocused(button);
        SetFocusVisible(visible && button is not null);
    }

    /// <summary>The focusable buttons of the topmost modal panel in reading order (top to bottom, left to right), as of the last layout.</summary>
    public IReadOnlyList<Button> FocusableButtons()
    {
        var panel = TopmostPanel;
        candidates.Clear();
        if (panel is { Modal: true }) Gather(panel);
        return candidates;
    }

    /// <summary>A button's centre in canvas units as of the last layout.</summary>
    public static Vector2 CenterOf(RectTransform rt) => Vector2.Transform((new Vector2(0.5f) - rt.Pivot) * rt.Size, rt.CanvasMatrix);

    private void SyncFocus(Panel? panel)
    {
        if (panel != focusPanel)
        {
            if (focusPanel is not null && focused is not null) focusPanel.LastFocus = focused;
            focusPanel = panel;
            SetFocused(panel is { Modal: true } ? InitialFocus(panel) : null);
            return;
        }
        if (panel is not { Modal: true }) { SetFocused(null); return; }
        if (focused is { IsUsable: true, Focusable: true } && Belongs(focused, panel)) return;
        // The focused button went away (a claim or equip button that hid itself once pressed, a list rebuilt): the
        // focus stays where it was, on the nearest button, instead of jumping to the panel's first or main one.
        Gather(panel);
        SetFocused(NearestTo(focused) ?? InitialFocus(panel));
    }

    // The remembered, default or main button, else the one nearest to where the remembered one was, else the first.
    private Button? InitialFocus(Panel panel)
    {
        Gather(panel);
        if (panel.LastFocus is { } last && candidates.Contains(last)) return last;
        if (panel.DefaultFocus is { } first && candidates.Contains(first)) return first;
        if (panel.MainButton is { } main && candidates.Contains(main)) return main;
        if (candidates.Count == 0) return null;
        return NearestTo(panel.LastFocus) ?? candidates[0];
    }

    // Among the gathered candidates, the one whose centre is nearest to where the given button was last laid out.
    private Button? NearestTo(Button? gone)
    {
        if (gone is null || candidates.Count == 0) return null;
        var at = CenterOf(gone.RectTransform);
        Button nearest = candidates[0];
        float best = float.MaxValue;
        foreach (var b in candidates)
        {
            float d = Vector2.DistanceSquared(CenterOf(b.RectTransform), at);
            if (d < best) { best = d; nearest = b; }
        }
        return nearest;
    }

    private void MoveFocus(Panel panel, NavigationMove move)
    {
        Gather(panel);
        if (candidates.Count == 0) return;
        if (focused is null || !candidates.Contains(focused))
        {
            SetFocused(InitialFocus(panel));
            SetFocusVisible(true);
            if (focused is not null) ScrollIntoView(focused);
            return;
        }
        if (!FocusVisible)
        {
            SetFocusVisible(true); // the first key shows the focus where it is, scrolled into sight
            ScrollIntoView(focused);
            return;
        }
        var next = move == NavigationMove.Next ? NextInOrder(focused) : Nearest(focused, move);
        if (next is null || next == focused) return;
        SetFocused(next);
        ScrollIntoView(next);
        FocusMoved?.Invoke(next);
    }

    private Button NextInOrder(Button from)
    {
        int i = candidates.IndexOf(from);
        return candidates[(i + 1) % candidates.Count];
    }

    // The nearest button in the asked direction: distance along it plus three times the sideways offset, so that a
    // button roughly straight ahead beats a closer one far to the side; buttons more than about 60° off the direction
    // are taken only when nothing lies within that cone.
    private Button? Nearest(Button from, NavigationMove move)
    {
        var dir = move switch
        {
            NavigationMove.Up => new Vector2(0, -1),
            NavigationMove.Down => new Vector2(0, 1),
            NavigationMove.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var here = CenterOf(from.RectTransform);
        Button? best = null, bestWide = null;
        float bestScore = float.MaxValue, bestWideScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == from) continue;
            var d = CenterOf(b.RectTransform) - here;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 3f * side;
            if (side <= 1.75f * along)
            {
                if (score < bestScore) { bestScore = score; best = b; }
            }
            else if (score < bestWideScore) { bestWideScore = score; bestWide = b; }
        }
        return best ?? bestWide;
    }

    // Every usable, focusable button laid out under the panel and not under a nested panel, in reading order.
    private void Gather(Panel panel)
    {
        candidates.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            var rt = order[i];
            if (rt.Button is not { Focusable: true, IsUsable: true } b || rt.EffectiveAlpha <= 0 || rt.IsDestroyed) continue;
            if (Belongs(b, panel)) candidates.Add(b);
        }
        // Rows by centre height (buttons within 30 units count as one row), then left to right.
        candidates.Sort(static (a, b) =>
        {
            var ca = CenterOf(a.RectTransform);
            var cb = CenterOf(b.RectTransform);
            if (MathF.Abs(ca.Y - cb.Y) > 30f) return ca.Y.CompareTo(cb.Y);
            return ca.X.CompareTo(cb.X);
        });
    }

    private static bool Belongs(Button button, Panel panel) => OwnerOf(button) == panel;

    // The nearest panel above a button (its screen or dialog), or null.
    private static Panel? OwnerOf(Button button)
    {
        for (var rt = button.RectTransform; rt is not null; rt = rt.ParentRect)
            if (rt.Panel is { } p) return p;
        return null;
    }

    private static bool IsUnder(RectTransform rt, RectTransform ancestor)
    {
        for (var p = rt.ParentRect; p is not null; p = p.ParentRect)
            if (p == ancestor) return true;
        return false;
    }

    private void SetFocused(Button? button)
    {
        if (focused == button) return;
        if (focused is not null) focused.IsFocused = false;
        focused = button;
        if (button is not null) button.IsFocused = FocusVisible;
    }

    private void SetFocusVisible(bool visible)
    {
        FocusVisible = visible;
        if (focused is not null) focused.IsFocused = visible;
    }

    // The pointer takes over from the keys as soon as it moves or presses; the focus follows the hovered button so that
    // a later key continues from where the mouse was.
    private void FollowPointer(in PointerState pointer, Button? over)
    {
        bool moved = !float.IsNaN(lastPointer.X) && Vector2.DistanceSquared(pointer.Position, lastPointer) > 0.25f;
        lastPointer = pointer.Position;
        if (!moved && !pointer.Pressed) return;
        if (FocusVisible) SetFocusVisible(false);
        if (over is { Focusable: true } && focusPanel is { Modal: true } panel && Belongs(over, panel)) SetFocused(over);
    }

    // Scrolls the scroll view around a newly focused button so that the button is inside its viewport.
    private static void ScrollIntoView(Button button)
    {
        ScrollView? view = null;
        for (var rt = button.RectTransform.ParentRect; rt is not null && view is null; rt = rt.ParentRect) view = rt.Scroll;
        if (view is null) return;
        var vr = view.RectTransform;
        var viewMin = Vector2.Transform(-vr.Size * vr.Pivot, vr.CanvasMatrix);
        var viewMax = Vector2.Transform(vr.Size * (Vector2.One - vr.Pivot), vr.CanvasMatrix);
        var br = button.RectTransform;
        var min = Vector2.Transform(-br.Size * br.Pivot, br.CanvasMatrix);
        var max = Vector2.Transform(br.Size * (Vector2.One - br.Pivot), br.CanvasMatrix);
        var delta = Vector2.Zero;
        if (max.Y > viewMax.Y) delta.Y = max.Y - viewMax.Y;
        if (min.Y < viewMin.Y) delta.Y = min.Y - viewMin.Y;
        if (max.X > viewMax.X) delta.X = max.X - viewMax.X;
        if (min.X < viewMin.X) delta.X = min.X - viewMin.X;
        if (delta != Vector2.Zero) view.ScrollBy(delta);
    }

    private void EmitFocusRing(DrawList list, RectTransform rt)
    {
        var style = FocusHighlight;
        float pulse = 1f;
        if (style.PulseRate > 0)
        {
            float wave = 0.5f + 0.5f * MathF.Cos((float)(World.Time.UnscaledTime * style.PulseRate * 2 * Math.PI));
            pulse = style.PulseLow + (1f - style.PulseLow) * wave;
        }
        var color = style.Color;
        color = color.WithAlpha(color.A * pulse * rt.EffectiveAlpha * rt.Canvas!.Tint.A);
        var pad = new Vector2(style.Padding);
        var size = rt.Size + pad * 2;
        if (size.X <= 0 || size.Y <= 0) return;
        // The ring's pivot sits where the button's does, so that it grows evenly round the button.
        var pivot = (rt.Size * rt.Pivot + pad) / size;
        if (style.Picture is { } picture)
        {
            list.Add(new DrawCommand
            {
                Kind = DrawKind.NineSlice, Picture = picture, Matrix = rt.CanvasMatrix, Size = size, Pivot = pivot, Color = color, FillAmount = 1,
            });
            return;
        }
        float w = style.FrameWidth;
        var origin = -rt.Size * rt.Pivot - pad; // the ring's top-left in the button's local units
        void Bar(Vector2 at, Vector2 barSize) => list.Add(new DrawCommand
        {
            Kind = DrawKind.Rect, Matrix = Matrix3x2.CreateTranslation(at) * rt.CanvasMatrix, Size = barSize, Pivot = Vector2.Zero, Color = color, FillAmount = 1,
        });
        Bar(origin, new Vector2(size.X, w));
        Bar(origin + new Vector2(0, size.Y - w), new Vector2(size.X, w));
        Bar(origin + new Vector2(0, w), new Vector2(w, size.Y - 2 * w));
        Bar(origin + new Vector2(size.X - w, w), new Vector2(w, size.Y - 2 * w));
    }
}
