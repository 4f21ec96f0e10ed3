using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.UI;

/// <summary>
/// The root of one screen layer. Its rectangle is the whole window in canvas units: the 1920×1080 reference
/// resolution scaled to the window by <see cref="ScaleMode"/> (by default the smaller ratio, so a 16:9 layout fits
/// whole at 1280×720 and wider windows get a wider canvas, taller windows a taller one). Layers with a higher
/// <see cref="SortOrder"/> draw on top and get the pointer first. A canvas inside another canvas is an ordinary
/// element of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The design size of every screen.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    /// <summary>Layer order among canvases: higher draws on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The design size the layout is written for.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>How the reference size maps to the window.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>Colour multiplied into everything the layer draws (alpha included).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The window size in pixels at the last layout.</summary>
    public Vector2 ScreenSize { get; private set; } = DefaultReferenceResolution;

    /// <summary>Window pixels per canvas unit at the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas' size in canvas units at the last layout (the window's size ÷ the scale factor).</summary>
    public Vector2 Size { get; private set; } = DefaultReferenceResolution;

    /// <summary>The layout of the canvas' own object.</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Creates a canvas object (at the root unless a parent is given).</summary>
    public static Canvas Create(World world, string name, int sortOrder = 0, Transform? parent = null)
    {
        var canvas = world.CreateObject(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>Window pixels per canvas unit for a window size, a reference size and a mode.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, CanvasScaleMode mode)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float h = screen.Y / reference.Y;
        return mode == CanvasScaleMode.MatchHeight ? h : MathF.Min(screen.X / reference.X, h);
    }

    internal void Resize(Vector2 screen)
    {
        ScreenSize = screen;
        ScaleFactor = ComputeScale(screen, ReferenceResolution, ScaleMode);
        Size = screen / ScaleFactor;
    }

    /// <inheritdoc />
    protected internal override void OnAttached() => RectTransform = RectTransform.Of(GameObject);

    /// <inheritdoc />
    protected internal override void OnHierarchyActivated() => UiSystem.For(World).Register(this);

    /// <inheritdoc />
    protected internal override void OnHierarchyDeactivated() => UiSystem.For(World).Unregister(this);
}
