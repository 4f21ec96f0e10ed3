using Shelterfall.Platform.Core;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>
/// Switches the style guide's pages: the tab buttons, Tab (next page) and the digit keys (that page) pick one;
/// only the chosen page and its world objects are active. Also moves the scroll thumb of the shown page.
/// </summary>
public sealed class GalleryController : Behaviour
{
    private static readonly Key[] DigitKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    private readonly List<GalleryPage> pages = [];
    private readonly List<Button> tabs = [];

    /// <summary>The page shown, 0-based.</summary>
    public int PageIndex { get; private set; }

    /// <summary>Every page in tab order.</summary>
    public IReadOnlyList<GalleryPage> Pages => pages;

    /// <summary>The tab buttons in page order.</summary>
    public IReadOnlyList<Button> Tabs => tabs;

    /// <summary>The scroll bar's thumb (moved to show the shown page's position), or null.</summary>
    internal RectTransform? Thumb { get; set; }

    /// <summary>The track the thumb moves in.</summary>
    internal RectTransform? Track { get; set; }

    /// <summary>A scroll offset (canvas units) to apply to the shown page once it has been laid out, or 0.</summary>
    public float PendingScroll { get; set; }

    /// <summary>The footer's page counter.</summary>
    internal Label? Counter { get; set; }

    /// <summary>Adds a page and its tab (a picture-swap button that shows the page).</summary>
    internal void AddPage(GalleryPage page, Button tab)
    {
        int index = pages.Count;
        pages.Add(page);
        tabs.Add(tab);
        tab.OnClick += () => ShowPage(index);
    }

    /// <summary>Shows page <paramref name="index"/> (0-based, clamped) and hides the others.</summary>
    public void ShowPage(int index)
    {
        if (pages.Count == 0) return;
        PageIndex = Math.Clamp(index, 0, pages.Count - 1);
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].Show(i == PageIndex);
            GalleryWidgets.SetLooks(tabs[i], i == PageIndex ? "ui/button_amber" : "ui/button_grey");
        }
        if (Counter is not null) Counter.Text = $"{PageIndex + 1} / {pages.Count}";
    }

    /// <summary>The state line of the style guide.</summary>
    public string Report() => $"{{\"screen\":\"gallery\",\"page\":{PageIndex + 1}}}";

    /// <inheritdoc />
    protected override void Update()
    {
        if (!World.HasServices || pages.Count == 0) return;
        var input = World.Services.Input;
        if (input.WasPressed(Key.Tab)) { ShowPage((PageIndex + 1) % pages.Count); return; }
        for (int i = 0; i < DigitKeys.Length && i < pages.Count; i++)
            if (input.WasPressed(DigitKeys[i])) { ShowPage(i); return; }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (pages.Count == 0) return;
        var page = pages[PageIndex];
        if (PendingScroll > 0)
        {
            var ui = UiSystem.For(World);
            ui.Layout(ui.ScreenSize); // the scroll limits come from a layout
            page.Scroll.Offset = new System.Numerics.Vector2(0, PendingScroll);
            PendingScroll = 0;
        }
        if (Thumb is null || Track is null) return;
        float view = page.Viewport.Rect.Height, content = page.Content.Rect.Height;
        bool scrolls = content > view + 1;
        Track.GameObject.SetActive(scrolls);
        if (!scrolls) return;
        float track = Track.Rect.Height > 0 ? Track.Rect.Height : view;
        float thumb = MathF.Max(60, track * view / content);
        Thumb.SizeDelta = new System.Numerics.Vector2(Thumb.SizeDelta.X, thumb);
        Thumb.AnchoredPosition = new System.Numerics.Vector2(0, (track - thumb) * page.Scroll.NormalizedPosition.Y);
    }

    /// <summary>The thumb's colour.</summary>
    internal static Color ThumbColor => GalleryStyle.Amber.WithAlpha(0.8f);
}
