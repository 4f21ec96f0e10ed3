/*
 * Fills a gallery page with samples of the interface art, one section per private method, added in
 * the order Build calls them. Each method fixes its body height when it calls GallerySection.Add
 * and then places pictures and labels at hand-set positions from the body's top-left corner, so
 * moving a sample down or adding a row also means raising that height. GalleryWidgets.Picture
 * turns off pointer hits, which leaves the samples inert; the live buttons, the two control
 * buttons and the third card are made to respond. The click counters live in closures, not in the
 * class.
 */
using System.Numerics;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;
using W = Shelterfall.Game.Content.Gallery.GalleryWidgets;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>The UI kit page: panels, buttons in every look, icon frames with stars, bars, controls, the level-up card and the wave banner.</summary>
internal static class UiKitPage
{
    /// <summary>
    /// Each name completes a picture key ("ui/button_" + name) and picks the caption colour from
    /// UiSkin. Buttons pairs this array by index with its texts and reserves exactly three rows, so
    /// a new colour needs a new text and a taller body.
    /// </summary>
    private static readonly string[] Colours = ["amber", "teal", "grey"];

    /// <summary>Fills the page with its sections.</summary>
    public static void Build(GalleryPage page)
    {
        Panels(page);
        Buttons(page);
        Frames(page);
        Bars(page);
        Controls(page);
        Cards(page);
        Banner(page);
    }

    private static void Panels(GalleryPage page)
    {
        // 330 is the bottom of the lowest captions: y 296 plus their height of 34.
        var body = GallerySection.Add(page, "Panels and headers", "面板与标题 · ui/panel, ui/panel_header", 330).Body;
        // A dialog as the screens build it: the header strip sits over the panel's top edge.
        W.Picture(body, "ui/panel", 0, 40, 620, 250, sliced: true);
        // Centred on the dialog, (620 - 440) / 2 = 90, and created after the panel because the two
        // overlap from y 40 to 88.
        W.Picture(body, "ui/panel_header", 90, 0, 440, 88, sliced: true);
        // The text box is 8 shorter than the 88-high header, which lifts the centred text 4 units
        // above the picture's middle.
        W.Text(body, "Settings · 设置", 90, 0, 440, 80, 38, TextStyle.Bold, TextAlign.MiddleCenter);
        W.Text(body, "Sound effects   <color=#2ec4b6>On</color>\nMusic   <color=#9aa3c0>Off</color>", 60, 110, 500, 150, 32);
        W.Caption(body, "dialog: sliced panel + header", 310, 296, 620);

        W.Picture(body, "ui/panel_header", 700, 40, 600, 100, sliced: true);
        W.Text(body, "Daily reward · 每日奖励", 700, 40, 600, 92, 38, TextStyle.Bold, TextAlign.MiddleCenter);
        W.Caption(body, "ui/panel_header · 600×100 native", 1000, 150, 600);

        // Drawn at its native size, so this shows the corners and border unstretched, next to the
        // stretched dialog.
        W.Picture(body, "ui/panel", 1420, 40, 240, 240, sliced: true);
        W.Caption(body, "ui/panel · 240×240 native", 1540, 296, 380);
    }

    private static void Buttons(GalleryPage page)
    {
        // Column and row are steps from one sample to the next, not sizes: 310 - 270 leaves 40
        // between buttons, and 132 - 96 leaves 36 between rows.
        const float rowLabel = 170, column = 310, buttonW = 270, buttonH = 96, top = 56, row = 132;
        var body = GallerySection.Add(page, "Buttons", "按钮 · normal, hover, pressed, disabled and a live one", top + 3 * row + 20).Body;
        string[] looks = ["normal", "hover", "pressed", "disabled", "live (try it)"];
        for (int c = 0; c < looks.Length; c++)
            W.Text(body, looks[c], rowLabel + c * column, 0, buttonW, 40, 28, TextStyle.Bold, TextAlign.MiddleCenter, GalleryStyle.Muted);

        // Indexed by the same r as Colours, so both arrays must keep the same length and order.
        string[] texts = ["Play 开始", "Watch 观看", "Back 返回"];
        for (int r = 0; r < Colours.Length; r++)
        {
            float y = top + r * row;
            W.Text(body, Colours[r], 0, y, rowLabel - 20, buttonH, 32, TextStyle.Bold);
            string baseKey = "ui/button_" + Colours[r];
            // The order matches the first four column titles, and the code below relies on it:
            // index 2 is the pressed look and index 3 the disabled one, whose picture is shared by
            // all colours.
            string[] keys = [baseKey, baseKey + "_hover", baseKey + "_pressed", "ui/button_disabled"];
            for (int c = 0; c < keys.Length; c++)
            {
                float x = rowLabel + c * column;
                // The pressed look is drawn smaller, as a held button shrinks.
                float s = c == 2 ? 0.94f : 1f;
                // Half of the lost size is added to the position so that the smaller picture stays
                // centred: at 0.94 the width drops by 16.2, so x moves right by 8.1.
                W.Picture(body, keys[c], x + buttonW * (1 - s) / 2, y + buttonH * (1 - s) / 2, buttonW * s, buttonH * s, sliced: true);
                W.Text(body, texts[r], x + 12, y + 12 * s, buttonW - 12, buttonH - 22, 38 * s, TextStyle.Bold, TextAlign.MiddleCenter,
                    c == 3 ? UiSkin.DisabledCaption : UiSkin.CaptionColor(Colours[r]));
            }
            // The fifth column, at x = 170 + 4 × 310 = 1410, holds a real button that switches its
            // own pictures.
            var live = W.LiveButton(body, Colours[r], texts[r], rowLabel + 4 * column, y, buttonW, buttonH);
            // Starts empty and is written only by the click handlers below, which hold on to this
            // label.
            var count = W.Text(body, "", rowLabel + 4 * column + buttonW + 14, y, 180, buttonH, 26, TextStyle.Regular, TextAlign.MiddleLeft, GalleryStyle.Muted);
            // Declared inside the loop so that each live button captures its own counter; outside
            // it, the rows would share one count.
            int clicks = 0;
            if (Colours[r] == "teal")
            {
                // The "watch" button plays the desktop's simulated rewarded video, so its overlay can be tried here.
                live.OnClick += () =>
                {
                    var ads = live.World.Services.Ads;
                    // Covers a page built while the world had no services yet, in which case the
                    // early start below was skipped.
                    if (!ads.IsInitialized) ads.Initialize("style-guide");
                    if (ads.IsRewardedVideoAvailable) ads.ShowRewardedVideo(Shelterfall.Platform.Ads.AdPlacement.DefaultRewardedVideo);
                    count.Text = ads.IsRewardedVideoAvailable || ads.IsInitialized ? $"video {++clicks}×" : "loading…";
                };
                // Starts the ad service while the page is being built instead of waiting for the
                // first click. HasServices is tested first because Services is read straight after
                // it.
                if (live.World.HasServices && !live.World.Services.Ads.IsInitialized) live.World.Services.Ads.Initialize("style-guide");
            }
            else live.OnClick += () => count.Text = $"clicked {++clicks}×";
        }
    }

    private static void Frames(GalleryPage page)
    {
        const float cell = 172, frame = 144, starSize = 32;
        var body = GallerySection.Add(page, "Icon frames and stars", "图标框与星级 · plain and gold, 0–4 stars", 420).Body;
        string[] icons = ["ui/coin", "ui/gem", "ui/star", "ui/coin", "ui/gem"];
        for (int i = 0; i < 10; i++)
        {
            // Ten cells cover both frames with every star count: i = 7 is a gold frame with 7 % 5
            // = 2 stars, and so gets the lock.
            bool gold = i >= 5;
            int stars = i % 5;
            float cx = i * cell + cell / 2;
            W.PictureAt(body, gold ? "ui/icon_frame_gold" : "ui/icon_frame", new Vector2(cx, frame / 2), new Vector2(frame), sliced: true);
            W.PictureAt(body, icons[i % 5], new Vector2(cx, frame / 2), new Vector2(84));
            // Decorations as the screens use them: a new-item badge, a locked slot, a slot unlocked by a video.
            if (stars == 1) W.PictureAt(body, "ui/badge", new Vector2(cx + frame / 2 - 14, 14), new Vector2(40));
            // Offsets run from the frame's centre, so frame / 2 reaches its right edge and y =
            // frame its bottom: the lock sits in the lower right corner.
            if (stars == 2) W.PictureAt(body, "ui/lock", new Vector2(cx + frame / 2 - 22, frame - 24), new Vector2(48));
            if (stars == 3) W.PictureAt(body, "ui/video_mark", new Vector2(cx - frame / 2 + 30, frame - 22), new Vector2(52, 40));
            // Four slots are drawn each time, filled ones first. Subtracting 1.5 centres the row:
            // with a step of 34 the stars lie at -51, -17, 17 and 51 from the cell's centre.
            for (int s = 0; s < 4; s++)
                W.PictureAt(body, s < stars ? "ui/star" : "ui/star_empty", new Vector2(cx + (s - 1.5f) * (starSize + 2), frame + 26), new Vector2(starSize));
            W.Caption(body, $"{(gold ? "gold" : "plain")} · {stars}★", cx, frame + 48, cell);
        }

        string[] singles = ["ui/star", "ui/star_empty", "ui/coin", "ui/gem", "ui/badge", "ui/lock", "ui/video_mark"];
        // Paired by index with singles, so both arrays must change together; the last one is wider
        // than it is tall.
        Vector2[] sizes = [new(64), new(64), new(64), new(64), new(48), new(64), new(72, 56)];
        for (int i = 0; i < singles.Length; i++)
        {
            float cx = 100 + i * 240;
            W.PictureAt(body, singles[i], new Vector2(cx, 300), sizes[i]);
            W.Caption(body, singles[i], cx, 350, 230);
        }
    }

    private static void Bars(GalleryPage page)
    {
        // A row of 96 holds the 44-high bar, a gap of 2 and the 32-high percentage, which leaves
        // 18 before the next bar.
        const float label = 190, barW = 360, barH = 44, column = 388, row = 96;
        var body = GallerySection.Add(page, "Progress bars", "进度条 · experience, health, generic", 3 * row).Body;
        (string Name, string Fill)[] bars = [("exp", "ui/exp_fill"), ("hp", "ui/hp_fill"), ("generic", "ui/progress_fill")];
        float[] fills = [0.08f, 0.35f, 0.7f, 1f];
        for (int r = 0; r < bars.Length; r++)
        {
            float y = r * row;
            W.Text(body, bars[r].Name, 0, y, label, barH, 32, TextStyle.Bold);
            for (int c = 0; c < fills.Length; c++)
            {
                float x = label + c * column;
                var back = W.Picture(body, "ui/progress_bg", x, y, barW, barH, sliced: true);
                // The fill is a child stretched over the whole trough with small insets, so the
                // trough's rim stays visible around it.
                var fill = back.RectTransform.CreateChild("fill").Stretch(new RectOffset(3, 4, 3, 4)).Add<Image>();
                fill.Picture = bars[r].Fill;
                fill.Sliced = true;
                fill.FillMethod = FillMethod.Horizontal;
                // The element keeps its full width and only the shown share changes, so the amount
                // is a fraction from 0 to 1 and not a width.
                fill.FillAmount = fills[c];
                fill.RaycastTarget = false;
                // Formatting with no decimals hides float error: 0.35 × 100 prints as 35%.
                W.Text(body, $"{fills[c] * 100:0}%", x, y + barH + 2, barW, 32, 24, TextStyle.Numeral, TextAlign.MiddleCenter);
            }
        }
    }

    private static void Controls(GalleryPage page)
    {
        var body = GallerySection.Add(page, "Controls", "控制 · close, pause, joystick", 300).Body;
        foreach (var (key, x) in new[] { ("ui/close_button", 40f), ("ui/pause_button", 220f) })
        {
            var image = W.Picture(body, key, x, 60, 96, 96);
            // GalleryWidgets.Picture turned this off, and without it the pointer would not hit the
            // button's image.
            image.RaycastTarget = true;
            image.RectTransform.Add<Button>(); // tint look: hover it, press it
            W.Caption(body, key, x + 48, 180, 200);
        }

        W.PictureAt(body, "ui/joystick_base", new Vector2(560, 130), new Vector2(240));
        W.PictureAt(body, "ui/joystick_knob", new Vector2(560, 130), new Vector2(110));
        W.Caption(body, "joystick at rest", 560, 262, 300);
        W.PictureAt(body, "ui/joystick_base", new Vector2(900, 130), new Vector2(240));
        // Y grows downwards, so (955, 90) is 55 to the right of the base's centre at (900, 130)
        // and 40 above it.
        W.PictureAt(body, "ui/joystick_knob", new Vector2(955, 90), new Vector2(110));
        W.Caption(body, "dragged up-right", 900, 262, 300);
        W.Text(body, "The stick appears where the player presses on a free part of the screen and follows the drag; the knob stays inside the base.",
            1120, 40, 620, 200, 30).Wrap = true;
    }

    private static void Cards(GalleryPage page)
    {
        const float w = 336, h = 480, gap = 60;
        // The extra 50 under the cards holds the captions, which start 12 below and are 34 high.
        var body = GallerySection.Add(page, "Level-up card", "升级卡片 · normal, hover, and a live one", h + 50).Body;
        string[] looks = ["ui/card", "ui/card_hover"];
        string[] captions = ["ui/card", "ui/card_hover", "live: hover and press"];
        for (int i = 0; i < 3; i++)
        {
            float x = i * (w + gap);
            // Only the middle card shows the hover picture permanently; the live one starts from
            // the normal look.
            var card = W.Picture(body, i == 1 ? looks[1] : looks[0], x, 0, w, h, sliced: true);
            if (i == 2)
            {
                // Makes the third card a button. No click handler is attached, so it only
                // demonstrates its looks.
                card.RaycastTarget = true;
                var button = card.RectTransform.Add<Button>();
                button.Target = card;
                button.Transition = ButtonTransition.PictureSwap;
                button.NormalPicture = looks[0];
                button.HoverPicture = looks[1];
                // Hover and pressed share one picture, so the shrink set by PressScale is what
                // tells a press from a hover.
                button.PressedPicture = looks[1];
                button.PressScale = 0.97f;
            }
            // The face is built under the card's own element, so its positions count from the
            // card's corner and not from the body's.
            CardFace(card.RectTransform, w, i);
            W.Caption(body, captions[i], x + w / 2, h + 12, w);
        }
        // Takes the body width left over after three card steps: the text starts at 3 × (336 + 60)
        // = 1188.
        W.Text(body, "Three cards are offered on every level-up. The hover look lifts the border to gold; a click picks the skill.\n\n升级时提供三张卡片，悬停时边框变为金色，点击选择技能。",
            3 * (w + gap), 20, GallerySection.BodyWidth(page.ContentWidth) - 3 * (w + gap), 400, 30).Wrap = true;
    }

    /// <summary>
    /// Draws the contents of one sample card. The variant indexes four parallel arrays of three
    /// entries, so it must be 0, 1 or 2.
    /// </summary>
    private static void CardFace(RectTransform card, float w, int variant)
    {
        string[] titles = ["Dart volley", "Shock coil", "Med kit"];
        string[] zh = ["飞镖齐射", "电击线圈", "医疗包"];
        string[] icons = ["items/book", "items/magnet", "items/bomb"];
        W.Text(card, titles[variant], 0, 28, w, 56, 38, TextStyle.Bold, TextAlign.MiddleCenter);
        W.Text(card, zh[variant], 0, 80, w, 40, 30, TextStyle.Bold, TextAlign.MiddleCenter, GalleryStyle.Amber);
        W.PictureAt(card, "ui/icon_frame", new Vector2(w / 2, 210), new Vector2(130), sliced: true);
        W.PictureAt(card, icons[variant], new Vector2(w / 2, 210), new Vector2(84));
        // The test is "at or below", so variant 0 already shows one filled star and variant 2
        // shows three of the four.
        for (int s = 0; s < 4; s++)
            W.PictureAt(card, s <= variant ? "ui/star" : "ui/star_empty", new Vector2(w / 2 + (s - 1.5f) * 40, 300), new Vector2(36));
        string[] effects = ["+1 dart · <color=#ffb627>+20%</color> damage", "Chains to <color=#ffb627>3</color> more enemies", "Heals <color=#2ec4b6>30%</color> of your health"];
        // Inset by 24 on both sides, which leaves 288 of the 336 for the text; wrapping keeps
        // longer effects inside the card.
        W.Text(card, effects[variant], 24, 330, w - 48, 110, 28, TextStyle.Regular, TextAlign.UpperCenter).Wrap = true;
    }

    private static void Banner(GalleryPage page)
    {
        var body = GallerySection.Add(page, "Big-wave banner", "尸潮横幅 · ui/banner", 200).Body;
        W.Picture(body, "ui/banner", 0, 10, 1000, 160, sliced: true);
        // The box shares the banner's top but is 10 shorter, so the centred text sits 5 units
        // above the picture's middle; the smaller banner below does the same with 6.
        W.Text(body, "<color=#ffe08a>尸潮来袭!</color>  Big wave incoming", 0, 10, 1000, 150, 52, TextStyle.Bold, TextAlign.MiddleCenter);
        W.Picture(body, "ui/banner", 1080, 40, 600, 110, sliced: true);
        W.Text(body, "Wave 10", 1080, 40, 600, 104, 44, TextStyle.Numeral, TextAlign.MiddleCenter);
    }
}
