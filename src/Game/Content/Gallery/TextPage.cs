/*
 * Adds three sections to the gallery page: a table of text styles, a pair of wrapped paragraphs
 * and a table of inline colour runs. Build measures the section body once and passes the widths
 * down, so both tables split into the same name, Chinese and English columns. Each section method
 * works out its body height before calling GallerySection.Add, because the panel is sized at that
 * call, and then places labels by hand from the body's top-left corner. Nothing is kept between
 * calls.
 */
using Shelterfall.Platform.Rendering;
using W = Shelterfall.Game.Content.Gallery.GalleryWidgets;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>The text page: every text style at several sizes, wrapped paragraphs and colour mark-up, Chinese and English side by side.</summary>
internal static class TextPage
{
    /// <summary>
    /// Width of the left column in both tables, and so also the x at which the Chinese samples
    /// start.
    /// </summary>
    private const float NameColumn = 320;

    /// <summary>Fills the page with its sections.</summary>
    public static void Build(GalleryPage page)
    {
        float body = GallerySection.BodyWidth(page.ContentWidth);
        // Two equal columns share what the name column leaves: a body 1720 wide gives (1720 - 320)
        // / 2 = 700 each.
        float column = (body - NameColumn) / 2;
        Styles(page, column);
        Paragraphs(page, body);
        Markup(page, column);
    }

    private static void Styles(GalleryPage page, float column)
    {
        (string Name, TextStyle Style, float Size, string Zh, string En)[] rows =
        [
            ("Title · Bold", TextStyle.Bold, 72, "避难所陷落", "Shelterfall"),
            ("Title · Bold", TextStyle.Bold, 52, "第 3 关 加油站", "Stage 3 · Gas station"),
            ("Title · Bold", TextStyle.Bold, 40, "选择一项技能", "Choose a skill"),
            ("Body · Regular", TextStyle.Regular, 40, "每日奖励已就绪", "Daily reward ready"),
            ("Body · Regular", TextStyle.Regular, 32, "观看视频获得双倍金币", "Watch a video for double coins"),
            ("Body · Regular", TextStyle.Regular, 24, "音效 · 音乐 · 震屏", "Sound · Music · Screen shake"),
            ("Numeral", TextStyle.Numeral, 80, "12 345 金币", "12 345 coins"),
            ("Numeral", TextStyle.Numeral, 56, "第 10 波  09:58", "Wave 10  09:58"),
            ("Numeral", TextStyle.Numeral, 36, "-128  +35  ×2", "-128  +35  ×2"),
        ];
        // The 52 is the room for the column titles and must equal the starting y below; otherwise
        // the rows no longer fill the body exactly.
        float height = 52;
        foreach (var row in rows) height += RowHeight(row.Size);
        var body = GallerySection.Add(page, "Text styles", "字体样式 · 中文 / English", height).Body;
        W.Text(body, "style · size", 0, 0, NameColumn, 44, 28, TextStyle.Bold, color: GalleryStyle.Muted);
        W.Text(body, "中文", NameColumn, 0, column, 44, 28, TextStyle.Bold, color: GalleryStyle.Muted);
        W.Text(body, "English", NameColumn + column, 0, column, 44, 28, TextStyle.Bold, color: GalleryStyle.Muted);
        float y = 52;
        foreach (var (name, style, size, zh, en) in rows)
        {
            // Must be the same function that summed the height above, or the last rows would run
            // past the panel.
            float h = RowHeight(size);
            W.Text(body, $"{name}  <color=#ffb627>{size:0}</color>", 0, y, NameColumn, h, 26);
            // The 20 taken off the width keeps a long Chinese sample clear of the English column.
            W.Text(body, zh, NameColumn, y, column - 20, h, size, style);
            W.Text(body, en, NameColumn + column, y, column - 20, h, size, style);
            y += h;
        }
    }

    /// <summary>
    /// Line height with room above and below the glyphs, rounded up to whole units: size 72 gives
    /// 104.4, so 105.
    /// </summary>
    private static float RowHeight(float size) => MathF.Ceiling(size * 1.45f);

    private static void Paragraphs(GalleryPage page, float bodyWidth)
    {
        const string zh = "城外的避难所已经失守。幸存者带着一条老狗穿过田野、医院和加油站，一路收集补给，" +
            "升级武器，在一波又一波的感染者之间杀出一条生路。每十波会出现一次尸潮，坚持到最后一分钟就能击退首领。";
        const string en = "The shelter outside town has fallen. A survivor and an old dog cross the fields, the hospital and the " +
            "gas station, gathering supplies and upgrading weapons as they cut a path through wave after wave of the infected. " +
            "Every tenth wave is a horde; hold out to the last minute and the boss falls back.";
        // 60 is the gutter between the two paragraphs; the English one starts at half + 60.
        float half = (bodyWidth - 60) / 2;
        // The height is fixed at 300 and does not follow the text, so longer paragraphs need a
        // larger value here and in both boxes.
        var body = GallerySection.Add(page, "Paragraphs", "段落 · wrapped at the box width, 32 regular", 300).Body;
        // GalleryWidgets.Text has no wrap parameter, so wrapping is switched on through the label
        // it returns.
        W.Text(body, zh, 0, 0, half, 300, 32, TextStyle.Regular, TextAlign.UpperLeft).Wrap = true;
        W.Text(body, en, half + 60, 0, half, 300, 32, TextStyle.Regular, TextAlign.UpperLeft).Wrap = true;
    }

    private static void Markup(GalleryPage page, float column)
    {
        (string Name, string Zh, string En)[] rows =
        [
            ("amber", "获得 <color=#ffb627>500 金币</color>", "You got <color=#ffb627>500 coins</color>"),
            ("teal", "技能 <color=#2ec4b6>冷却 -20%</color>", "Skill <color=#2ec4b6>cooldown -20%</color>"),
            ("warning", "<color=#ff5a5f>首领</color> 即将出现", "The <color=#ff5a5f>boss</color> is coming"),
            ("mixed", "<color=#ffe08a>★★★</color> 武器 <color=#9aa3c0>(已装备)</color>", "<color=#ffe08a>★★★</color> weapon <color=#9aa3c0>(equipped)</color>"),
        ];
        // Every row has one height whatever its text, so the body is simply 4 × 64 = 256 and row i
        // starts at i × 64.
        const float row = 64;
        var body = GallerySection.Add(page, "Colour mark-up", "颜色标记 · inline colour runs", rows.Length * row).Body;
        for (int i = 0; i < rows.Length; i++)
        {
            float y = i * row;
            W.Text(body, rows[i].Name, 0, y, NameColumn, row, 26, color: GalleryStyle.Muted);
            W.Text(body, rows[i].Zh, NameColumn, y, column - 20, row, 38, TextStyle.Bold);
            W.Text(body, rows[i].En, NameColumn + column, y, column - 20, row, 38, TextStyle.Bold);
        }
    }
}
