using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>
/// One tab of the style guide: a scroll view filling the page area whose content is a list of sections that grows
/// to fit them, plus an optional world-space part that is shown only while the page is.
/// </summary>
public sealed class GalleryPage
{
    internal GalleryPage(string name, RectTransform viewport, float contentWidth)
    {
        Name = name;
        Viewport = viewport;
        ContentWidth = contentWidth;
        var hit = viewport.Add<Image>();
        hit.Color = Color.Clear; // invisible, but catches the wheel and drags anywhere on the page
        Scroll = viewport.Add<ScrollView>();
        Scroll.WheelStep = 120f;
        Content = viewport.CreateChild("content");
        Content.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        Content.Pivot = Vector2.Zero;
        Content.SizeDelta = Vector2.Zero;
        var list = Content.Add<VerticalList>();
        list.Spacing = GalleryStyle.SectionGap;
        list.FitContent = true;
        list.Padding = new RectOffset(0, 0, 0, GalleryStyle.SectionGap);
        Scroll.Content = Content;
    }

    /// <summary>The page's tab name (in the run's language).</summary>
    public string Name { get; }

    /// <summary>The scrolling area.</summary>
    public RectTransform Viewport { get; }

    /// <summary>The scroll view of the page.</summary>
    public ScrollView Scroll { get; }

    /// <summary>The scrolled list of sections.</summary>
    public RectTransform Content { get; }

    /// <summary>Width of every section in canvas units.</summary>
    public float ContentWidth { get; }

    /// <summary>World objects of the page (rigs), active only while the page shows; null for a UI-only page.</summary>
    public GameObject? WorldRoot { get; internal set; }

    internal void Show(bool visible)
    {
        Viewport.GameObject.SetActive(visible);
        WorldRoot?.SetActive(visible);
    }
}
