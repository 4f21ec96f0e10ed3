using System.Numerics;
using System.Runtime.CompilerServices;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.UI;

/// <summary>
/// The UI of one world (<see cref="For"/>): lays out every active canvas, routes the pointer and the back/confirm
/// keys, and emits the draw commands. The host calls, each frame: <see cref="Layout"/> with the window size, then
/// <see cref="ProcessPointer"/> and <see cref="ProcessNavigation"/> while reading input, and <see cref="CollectDraws"/>
/// when drawing (which lays out again so that changes made by the frame's updates show at once). Draw commands are in
/// canvas units (the 1920×1080 reference scaled by <see cref="ScaleFactor"/> into window pixels, y down): canvases by
/// sort order, parents before children, later siblings on top. Allocates nothing per frame once warm.
/// </summary>
public sealed partial class UiSystem
{
    private static readonly ConditionalWeakTable<World, UiSystem> Systems = new();

    private readonly List<Canvas> canvases = [];
    private readonly List<RectTransform> order = [];
    private Button? hovered;
    private Button? pressed;
    private ScrollView? dragScroll;
    private bool dragging;
    private Vector2 pressPoint;
    private Vector2 dragStartOffset;
    private long layoutFrame;

    private UiSystem(World world) => World = world;

    /// <summary>The UI of a world, created on first use.</summary>
    public static UiSystem For(World world) => Systems.GetValue(world, static w => new UiSystem(w));

    /// <summary>The world whose canvases this system runs.</summary>
    public World World { get; }

    /// <summary>The reference size the draw commands' canvas units are measured against.</summary>
    public Vector2 ReferenceResolution { get; set; } = Canvas.DefaultReferenceResolution;

    /// <summary>How the reference size maps to the window (see <see cref="CanvasScaleMode.Fit"/>).</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>The window size in pixels at the last layout.</summary>
    public Vector2 ScreenSize { get; private set; } = Canvas.DefaultReferenceResolution;

    /// <summary>Window pixels per canvas unit: the host scales every UI command by this.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The window's size in canvas units (1080 high on a window of 16:9 or wider).</summary>
    public Vector2 CanvasSize { get; private set; } = Canvas.DefaultReferenceResolution;

    /// <summary>Native picture sizes from the host, for images that preserve their aspect.</summary>
    public IPictureSizes? PictureSizes { get; set; }

    /// <summary>Canvas units a press must travel inside a scroll view before it scrolls instead of clicking.</summary>
    public float DragThreshold { get; set; } = 14f;

    /// <summary>True when the last processed pointer was over UI (a hit, or a modal panel in the way).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The topmost raycast target under the last processed pointer, or null.</summary>
    public RectTransform? PointerTarget { get; private set; }

    /// <summary>The button under the pointer, or null.</summary>
    public Button? HoveredButton => hovered;

    /// <summary>The button being pressed, or null.</summary>
    public Button? PressedButton => pressed;

    /// <summary>The elements of the last layout in drawing order.</summary>
    public IReadOnlyList<RectTransform> DrawOrder => order;

    /// <summary>The active canvases that are screen layers, in sort order as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Converts window pixels to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels) => pixels / ScaleFactor;

    /// <summary>Converts canvas units to window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Lays out every active canvas for a window size in pixels.</summary>
    public void Layout(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0) screenSize = ScreenSize;
        ScreenSize = screenSize;
        ScaleFactor = Canvas.ComputeScale(screenSize, ReferenceResolution, ScaleMode);
        CanvasSize = screenSize / ScaleFactor;
        SortCanvases();
        order.Clear();
        layoutFrame++;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (IsNested(canvas)) continue;
            canvas.Resize(screenSize);
            var root = canvas.RectTransform;
            root.Canvas = canvas;
            root.ParentRect = null;
            root.SetRootRect(new Rect(0, 0, canvas.Size.X, canvas.Size.Y));
            root.List?.Run(root.Rect, canResize: false);
            // A canvas with its own reference size still emits in this system's units.
            float ratio = canvas.ScaleFactor / ScaleFactor;
            Finish(root, Matrix3x2.CreateScale(ratio), Vector2.Zero, 1f, true, true, false, default, default);
            order.Add(root);
            LayoutChildren(root);
        }
    }

    /// <summary>
    /// Routes the pointer (window pixels): hover, press, release and click go to the topmost usable button under it;
    /// drags and the wheel scroll the scroll view under it. Returns <see cref="PointerOverUi"/>.
    /// </summary>
    public bool ProcessPointer(in PointerState pointer)
    {
        var pos = ScreenToCanvas(pointer.Position);
        var hit = HitTest(pos, out bool blocked);
        PointerTarget = hit;
        PointerOverUi = hit is not null || blocked;
        var button = FindButton(hit);
        var scroll = FindScroll(hit);

        if (pointer.Pressed)
        {
            SetPressed(button is { IsUsable: true } ? button : null);
            dragScroll = scroll;
            dragging = false;
            pressPoint = pos;
            dragStartOffset = scroll?.Offset ?? Vector2.Zero;
        }

        if (pointer.Down && dragScroll is { } sv && !sv.IsDestroyed)
        {
            var delta = pos - pressPoint;
            delta = new Vector2(sv.Horizontal ? delta.X : 0, sv.Vertical ? delta.Y : 0);
            if (!dragging && delta.Length() >= DragThreshold)
            {
                dragging = true;
                SetPressed(null); // the drag takes over from the button it started on
            }
            if (dragging) sv.Offset = dragStartOffset - delta;
        }

        SetHovered(button is { IsUsable: true } ? button : null);
        FollowPointer(pointer, hovered);

        Button? clicked = null;
        if (pointer.Released)
        {
            if (pressed is not null && button == pressed && pressed.IsUsable) clicked = pressed;
            EndPress();
        }
        else if (!pointer.Down && pressed is not null)
        {
            EndPress(); // a release the host never reported
        }

        if (pointer.Wheel != 0 && scroll is not null)
        {
            float d = -pointer.Wheel * scroll.WheelStep;
            scroll.ScrollBy(scroll.Vertical ? new Vector2(0, d) : new Vector2(d, 0));
        }

        clicked?.Click();
        return PointerOverUi;
    }

    /// <summary>Routes the back and confirm keys only (see <see cref="ProcessNavigation(in NavigationInput)"/>).</summary>
    public bool ProcessNavigation(bool back, bool confirm) => ProcessNavigation(new NavigationInput(back, confirm));

    /// <summary>The last active panel in drawing order as of the last layout, or null.</summary>
    public Panel? TopmostPanel
    {
        get
        {
            for (int i = order.Count - 1; i >= 0; i--)
            {
                var rt = order[i];
                if (rt.Panel is { } p && !rt.IsDestroyed && rt.GameObject.ActiveInHierarchy) return p;
            }
            return null;
        }
    }

    /// <summary>Lays out again at the last window size and appends every visible element's commands in drawing order.</summary>
    public void CollectDraws(DrawList list)
    {
        Layout(ScreenSize);
        var ringAfter = FocusVisible && focused is { IsDestroyed: false } f && f.RectTransform.LayoutFrame == layoutFrame ? f.RectTransform : null;
        bool inRing = false;
        for (int i = 0; i < order.Count; i++)
        {
            var rt = order[i];
            if (inRing && !IsUnder(rt, ringAfter!))
            {
                EmitFocusRing(list, ringAfter!);
                inRing = false;
                ringAfter = null;
            }
            if (rt == ringAfter) inRing = true;
            var g = rt.Graphic;
            if (g is null || !g.Enabled || rt.EffectiveAlpha <= 0) continue;
            var tint = rt.Canvas!.Tint;
            tint = tint.WithAlpha(tint.A * rt.EffectiveAlpha);
            int before = list.Count;
            g.Emit(list, tint, this);
            if (!rt.Clipped) continue;
            for (int k = before; k < list.Count; k++)
            {
                ref var cmd = ref list[k];
                cmd.Clipped = true;
                cmd.ClipMin = rt.ClipMin;
                cmd.ClipMax = rt.ClipMax;
            }
        }
        if (inRing) EmitFocusRing(list, ringAfter!);
    }

    /// <summary>
    /// The topmost raycast target at a point in canvas units as of the last layout, or null; blocked tells whether an
    /// active modal panel stopped the search.
    /// </summary>
    public RectTransform? HitTest(Vector2 canvasPoint, out bool blocked)
    {
        blocked = false;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var rt = order[i];
            if (rt.IsDestroyed || !rt.BlocksRaycasts) continue;
            if (rt.Graphic is { Enabled: true, RaycastTarget: true } && InsideClip(rt, canvasPoint) && rt.ContainsCanvasPoint(canvasPoint))
                return rt;
            if (rt.Panel is { Modal: true }) { blocked = true; return null; }
        }
        return null;
    }

    private static bool InsideClip(RectTransform rt, Vector2 p) =>
        !rt.Clipped || (p.X >= rt.ClipMin.X && p.Y >= rt.ClipMin.Y && p.X <= rt.ClipMax.X && p.Y <= rt.ClipMax.Y);

    private static Button? FindButton(RectTransform? rt)
    {
        for (; rt is not null; rt = rt.ParentRect)
            if (rt.Button is { } b) return b;
        return null;
    }

    private static ScrollView? FindScroll(RectTransform? rt)
    {
        for (; rt is not null; rt = rt.ParentRect)
            if (rt.Scroll is { } s) return s;
        return null;
    }

    private void SetHovered(Button? b)
    {
        if (hovered == b) return;
        if (hovered is not null) hovered.IsHovered = false;
        hovered = b;
        if (b is not null) b.IsHovered = true;
    }

    private void SetPressed(Button? b)
    {
        if (pressed == b) return;
        if (pressed is not null) pressed.IsPressed = false;
        pressed = b;
        if (b is not null) b.IsPressed = true;
    }

    private void EndPress()
    {
        SetPressed(null);
        dragScroll = null;
        dragging = false;
    }

    private static bool IsNested(Canvas canvas) => canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null;

    private void SortCanvases()
    {
        // Insertion sort: stable (equal orders keep registration order) and allocation-free for a handful of layers.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private void LayoutChildren(RectTransform parent)
    {
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveInHierarchy) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is null) continue;
            rt.Canvas = parent.Canvas;
            rt.ParentRect = parent;
            var parentRect = parent.Rect;
            rt.ComputeRect(parentRect);
            rt.List?.Run(parentRect, canResize: true);
            if (parent.Scroll is { } sv && sv.Content == rt)
            {
                sv.UpdateLimits(parentRect.Size, rt.Rect.Size);
                rt.Shift(-sv.Offset);
            }
            Finish(rt, parent.CanvasMatrix, parent.PivotPoint, parent.EffectiveAlpha, parent.GroupInteractable, parent.BlocksRaycasts,
                parent.Clipped, parent.ClipMin, parent.ClipMax);
            order.Add(rt);
            LayoutChildren(rt);
        }
    }

    private void Finish(RectTransform rt, in Matrix3x2 parentMatrix, Vector2 parentPivot, float alpha, bool interactable,
        bool blocks, bool clipped, Vector2 clipMin, Vector2 clipMax)
    {
        rt.LayoutFrame = layoutFrame;
        if (rt.Group is { } g)
        {
            alpha *= g.Alpha;
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
        }
        rt.EffectiveAlpha = alpha;
        rt.GroupInteractable = interactable;
        rt.BlocksRaycasts = blocks;

        var r = rt.Rect;
        var pivot = r.Position + r.Size * rt.Pivot;
        rt.PivotPoint = pivot;
        var tr = rt.Transform;
        var ls = tr.LocalScale;
        var lp = tr.LocalPosition;
        float press = rt.Button is { State: ButtonState.Pressed } b ? b.PressScale : 1f;
        // Canvas y points down, so a counter-clockwise turn on screen is a negative angle in canvas space.
        var local = Matrix3x2.CreateScale(ls.X * press, ls.Y * press)
            * Matrix3x2.CreateRotation(-tr.LocalRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(pivot - parentPivot + new Vector2(lp.X, lp.Y));
        var matrix = local * parentMatrix;
        rt.SetMatrix(matrix);

        if (rt.Scroll is not null)
        {
            var min = -r.Size * rt.Pivot;
            var max = r.Size * (Vector2.One - rt.Pivot);
            var a = Vector2.Transform(min, matrix);
            var b2 = Vector2.Transform(new Vector2(max.X, min.Y), matrix);
            var c = Vector2.Transform(max, matrix);
            var d = Vector2.Transform(new Vector2(min.X, max.Y), matrix);
            var boxMin = Vector2.Min(Vector2.Min(a, b2), Vector2.Min(c, d));
            var boxMax = Vector2.Max(Vector2.Max(a, b2), Vector2.Max(c, d));
            if (clipped)
            {
                boxMin = Vector2.Max(boxMin, clipMin);
                boxMax = Vector2.Max(boxMin, Vector2.Min(boxMax, clipMax));
            }
            clipped = true;
            clipMin = boxMin;
            clipMax = boxMax;
        }
        rt.Clipped = clipped;
        rt.ClipMin = clipMin;
        rt.ClipMax = clipMax;
    }
}
