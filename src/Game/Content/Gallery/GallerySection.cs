using System.Numerics;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>
/// One titled block of a page: a navy panel (or, for world-space samples, a bare frame the world shows through)
/// with a heading strip, stacked in the page's list. Samples go into <see cref="Body"/>, placed from its top-left.
/// </summary>
internal sealed class GallerySection
{
    private const float StripHeight = 72f;

    private GallerySection(RectTransform root, RectTransform body)
    {
        Root = root;
        Body = body;
    }

    /// <summary>The section's element in the page's list.</summary>
    public RectTransform Root { get; }

    /// <summary>The area under the heading, inset by the section padding.</summary>
    public RectTransform Body { get; }

    /// <summary>The body's width for a content width (the page's inner width).</summary>
    public static float BodyWidth(float contentWidth) => contentWidth - 2 * GalleryStyle.SectionPadding;

    /// <summary>Adds a section whose body is <paramref name="bodyHeight"/> tall; <paramref name="subtitle"/> is shown muted after the title.</summary>
    public static GallerySection Add(GalleryPage page, string title, string subtitle, float bodyHeight, bool seeThrough = false)
    {
        float height = GalleryStyle.SectionHeadingHeight + bodyHeight + GalleryStyle.SectionPadding;
        var root = page.Content.CreateChild("section " + title);
        root.SetAnchors(Vector2.Zero, Vector2.Zero);
        root.Pivot = Vector2.Zero;
        root.SizeDelta = new Vector2(page.ContentWidth, height);

        var back = root.Add<Image>();
        if (seeThrough)
        {
            // The world draws under the UI: leave the middle empty and draw only a thin border and the heading strip.
            back.Color = Color.Clear;
            Border(root, height, page.ContentWidth);
        }
        else
        {
            back.Picture = "ui/panel";
            back.Sliced = true;
        }

        var strip = root.CreateChild("heading").Place(Vector2.Zero, new Vector2(12, 12), new Vector2(page.ContentWidth - 24, StripHeight));
        var stripImage = strip.Add<Image>();
        stripImage.Color = new Color(1f, 1f, 1f, 0.05f);
        stripImage.RaycastTarget = false;
        var accent = strip.CreateChild("accent").Place(Vector2.Zero, new Vector2(GalleryStyle.SectionPadding - 12, 19), new Vector2(8, StripHeight - 38)).Add<Image>();
        accent.Color = GalleryStyle.Amber;
        accent.RaycastTarget = false;
        string text = string.IsNullOrEmpty(subtitle) ? title : $"{title}   <color=#9aa3c0>{subtitle}</color>";
        GalleryWidgets.Text(strip, text, GalleryStyle.SectionPadding + 14, 0, page.ContentWidth - 2 * GalleryStyle.SectionPadding, StripHeight,
            GalleryStyle.HeadingSize, TextStyle.Bold);

        var body = root.CreateChild("body").Place(Vector2.Zero, new Vector2(GalleryStyle.SectionPadding, GalleryStyle.SectionHeadingHeight),
            new Vector2(BodyWidth(page.ContentWidth), bodyHeight));
        return new GallerySection(root, body);
    }

    private static void Border(RectTransform root, float height, float width)
    {
        var line = new Color(0.55f, 0.62f, 0.85f, 0.45f);
        (Vector2 pos, Vector2 size)[] edges =
        [
            (Vector2.Zero, new Vector2(width, 3)), (new Vector2(0, height - 3), new Vector2(width, 3)),
            (Vector2.Zero, new Vector2(3, height)), (new Vector2(width - 3, 0), new Vector2(3, height)),
        ];
        foreach (var (pos, size) in edges)
        {
            var edge = root.CreateChild("border").Place(Vector2.Zero, pos, size).Add<Image>();
            edge.Color = line;
            edge.RaycastTarget = false;
        }
    }
}
