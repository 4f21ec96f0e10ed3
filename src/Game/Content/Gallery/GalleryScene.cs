using System.Globalization;
using System.Numerics;
using Shelterfall.Game.Content.Rigs;
using Shelterfall.Platform.Cameras;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>
/// The living style guide (<c>--gallery</c>): every picture, rig animation, UI widget and text style of the game,
/// in both languages, on scrollable pages chosen by the tabs along the top (or Tab and the digit keys).
/// Developer hook: the environment variable <c>SHELTERFALL_GALLERY_PAGE</c> = 1..4 opens that page first
/// and <c>SHELTERFALL_GALLERY_SCROLL</c> = a distance in reference pixels scrolls it that far down (both read once
/// when the scene is built; used to take screenshots of every part of every page).
/// </summary>
public static class GalleryScene
{
    /// <summary>The environment variable naming the page to open first (1-based).</summary>
    public const string PageVariable = "SHELTERFALL_GALLERY_PAGE";

    /// <summary>The environment variable giving how far down to scroll the first page (reference pixels).</summary>
    public const string ScrollVariable = "SHELTERFALL_GALLERY_SCROLL";

    /// <summary>Builds the style-guide scene.</summary>
    public static GameRuntime Build(World world, GameLaunchOptions options)
    {
        var controller = BuildScene(world, options, out var camera);
        controller.ShowPage(StartPage(Environment.GetEnvironmentVariable(PageVariable), controller.Pages.Count));
        if (float.TryParse(Environment.GetEnvironmentVariable(ScrollVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out float scroll))
            controller.PendingScroll = scroll;
        return new GameRuntime(camera, controller.Report) { ClearColor = GalleryStyle.Backdrop };
    }

    /// <summary>The 0-based page a <see cref="PageVariable"/> value asks for: 1..count, anything else the first page.</summary>
    public static int StartPage(string? value, int count) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= count ? n - 1 : 0;

    /// <summary>Builds the pages and returns their controller (on the first page's look, nothing shown yet).</summary>
    public static GalleryController BuildScene(World world, GameLaunchOptions options, out Camera2D camera)
    {
        bool english = options.English ?? true;
        var cameraObject = world.CreateObject("camera");
        camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = 13f / CharactersPage.Zoom;

        var scan = new PictureScan(options.AssetsFolder);
        var ui = UiSystem.For(world);
        ui.PictureSizes ??= scan;

        var canvas = Canvas.Create(world, "gallery");
        var root = canvas.RectTransform;
        var controller = canvas.GameObject.AddComponent<GalleryController>();

        float contentWidth = Canvas.DefaultReferenceResolution.X - 2 * GalleryStyle.Margin;
        float top = GalleryStyle.TopBarHeight + 20, bottom = GalleryStyle.FooterHeight + 12;
        var area = root.CreateChild("pages");
        area.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 1));
        area.Pivot = new Vector2(0.5f, 0);
        area.SizeDelta = new Vector2(contentWidth, -(top + bottom));
        area.AnchoredPosition = new Vector2(0, top);

        string[] names = english ? ["UI kit", "Text", "Characters", "Pictures"] : ["界面组件", "文字", "角色", "图片"];
        var pages = new GalleryPage[names.Length];
        for (int i = 0; i < names.Length; i++)
            pages[i] = new GalleryPage(names[i], area.CreateChild("page " + (i + 1)).Stretch(), contentWidth);
        UiKitPage.Build(pages[0]);
        TextPage.Build(pages[1]);
        CharactersPage.Build(pages[2], new RigCatalogue(new RigLoader(options.AssetsFolder)), camera);
        PicturesPage.Build(pages[3], scan);

        // Drawn after the pages so the bars cover world rigs scrolled under them.
        TopBar(root, controller, pages, english);
        Footer(root, controller, english);
        ScrollBar(root, controller, top, bottom, contentWidth);
        return controller;
    }

    private static void TopBar(RectTransform root, GalleryController controller, GalleryPage[] pages, bool english)
    {
        var bar = root.CreateChild("top bar");
        bar.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        bar.Pivot = Vector2.Zero;
        bar.SizeDelta = new Vector2(0, GalleryStyle.TopBarHeight);
        var back = bar.Add<Image>();
        back.Color = GalleryStyle.Strip;
        var line = bar.CreateChild("line");
        line.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        line.Pivot = new Vector2(0.5f, 1);
        line.SizeDelta = new Vector2(0, 3);
        line.Add<Image>().Color = GalleryStyle.Amber.WithAlpha(0.7f);

        // Title and tabs share the pages' column, centred like them on wide windows.
        var column = bar.CreateChild("column");
        column.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 1));
        column.SizeDelta = new Vector2(Canvas.DefaultReferenceResolution.X - 2 * GalleryStyle.Margin, 0);
        string title = english ? "Shelterfall <color=#9aa3c0>· Style guide</color>" : "避难所陷落 <color=#9aa3c0>· 风格指南</color>";
        GalleryWidgets.Text(column, title, 0, 0, 720, GalleryStyle.TopBarHeight, 50, TextStyle.Bold);

        const float tabW = 262, tabH = 84, gap = 14;
        float x0 = column.SizeDelta.X - pages.Length * tabW - (pages.Length - 1) * gap;
        for (int i = 0; i < pages.Length; i++)
        {
            var tab = GalleryWidgets.LiveButton(column, "grey", $"<color=#1d1a26>{i + 1}</color> {pages[i].Name}", x0 + i * (tabW + gap),
                (GalleryStyle.TopBarHeight - tabH) / 2, tabW, tabH);
            tab.GameObject.Name = "tab " + (i + 1);
            tab.GameObject.GetComponentInChildren<Label>()!.FontSize = 30;
            controller.AddPage(pages[i], tab);
        }
    }

    private static void Footer(RectTransform root, GalleryController controller, bool english)
    {
        var bar = root.CreateChild("footer");
        bar.SetAnchors(new Vector2(0, 1), Vector2.One);
        bar.Pivot = new Vector2(0, 1);
        bar.SizeDelta = new Vector2(0, GalleryStyle.FooterHeight);
        bar.Add<Image>().Color = GalleryStyle.Strip;
        var column = bar.CreateChild("column");
        column.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 1));
        column.SizeDelta = new Vector2(Canvas.DefaultReferenceResolution.X - 2 * GalleryStyle.Margin, 0);
        string hint = english
            ? "<color=#ffb627>Tab</color> or <color=#ffb627>1–4</color> switch pages   ·   <color=#ffb627>wheel</color> or <color=#ffb627>drag</color> scrolls"
            : "<color=#ffb627>Tab</color> 或 <color=#ffb627>1–4</color> 切换页面   ·   <color=#ffb627>滚轮</color>或<color=#ffb627>拖动</color>滚动";
        GalleryWidgets.Text(column, hint, 0, 0, 1400, GalleryStyle.FooterHeight, 26, TextStyle.Regular, TextAlign.MiddleLeft, GalleryStyle.Muted);
        controller.Counter = GalleryWidgets.Text(column, "", column.SizeDelta.X - 200, 0, 200, GalleryStyle.FooterHeight, 28, TextStyle.Numeral, TextAlign.MiddleRight);
    }

    private static void ScrollBar(RectTransform root, GalleryController controller, float top, float bottom, float contentWidth)
    {
        var track = root.CreateChild("scroll track");
        track.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 1));
        track.Pivot = new Vector2(0, 0);
        track.SizeDelta = new Vector2(8, -(top + bottom));
        track.AnchoredPosition = new Vector2(contentWidth / 2 + 16, top);
        var trackImage = track.Add<Image>();
        trackImage.Color = new Color(1f, 1f, 1f, 0.08f);
        trackImage.RaycastTarget = false;
        var thumb = track.CreateChild("thumb").Place(Vector2.Zero, Vector2.Zero, new Vector2(8, 100));
        var thumbImage = thumb.Add<Image>();
        thumbImage.Color = GalleryController.ThumbColor;
        thumbImage.RaycastTarget = false;
        controller.Track = track;
        controller.Thumb = thumb;
    }
}
