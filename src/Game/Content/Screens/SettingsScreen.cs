/*
 * Builds the widget tree of the settings panel once and hands it back inactive, leaving the effect
 * of a click to UI_Settings. Build adds that component before any page, because the page builder
 * and the click handlers need a ui to fill or call. GeneralPage stores bars, figures and switch
 * buttons in ui fields so they can be repainted later, while ControlsPage is fixed text and takes
 * no ui. Clicks run the other way, from a button into a ui method. Captions carry Chinese and
 * English together, so Build needs no language argument.
 */
using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>
/// Lays out the settings panel: two tabs (general, controls), volume rows with − and + around a bar, four
/// on/off switches, and close and quit at the foot; the controls page shows mouse, keyboard and gamepad with
/// their bindings.
/// </summary>
public static class SettingsScreen
{
    /// <summary>Sort order: above the pause menu and the home dialogs, below the message box and the fade.</summary>
    public const int Order = Screens.PanelOrder + 8;

    /// <summary>
    /// The height is shared out by hand: the pages start at 250 and are 500 tall, ending at 750,
    /// and the foot buttons begin at 900 - 34 - 110 = 756. A taller page needs a taller box, or it
    /// runs under those buttons.
    /// </summary>
    private static readonly Vector2 BoxSize = new(1240, 900);

    /// <summary>Builds the hidden panel with its behaviour wired.</summary>
    public static UI_Settings Build(World world)
    {
        var canvas = Canvas.Create(world, "ui_settings", Order);
        var root = canvas.RectTransform;
        UiSkin.Backdrop(root, 0.86f);
        var panel = canvas.GameObject.AddComponent<Panel>();
        panel.Modal = true;
        var ui = canvas.GameObject.AddComponent<UI_Settings>();

        var box = UiSkin.Panel(root, "box", UiSkin.Center, Vector2.Zero, BoxSize).RectTransform;
        UiSkin.LocalLabel(box, "title", "设置", "SETTINGS", UiSkin.TopCenter, new Vector2(0, 30), new Vector2(700, 90), 70, TextStyle.Numeral, color: UiSkin.Amber);

        var general = UiSkin.LocalButton(box, "btn_tab_general", "amber", "常规", "GENERAL", UiSkin.TopCenter, new Vector2(-170, 134), new Vector2(320, 96), 40);
        general.OnClick += () => ui.btnPage(0);
        var controls = UiSkin.LocalButton(box, "btn_tab_controls", "grey", "操作", "CONTROLS", UiSkin.TopCenter, new Vector2(170, 134), new Vector2(320, 96), 40);
        controls.OnClick += () => ui.btnPage(1);
        // The array order matches the numbers passed to btnPage above, so a tab's index is also
        // its page number. Keep the two in step when adding a tab.
        ui.btn_tabs = [general, controls];

        // Both pages take the same place under the tabs and neither is hidden here, so the
        // component needs both objects to switch between them.
        ui.page_general = GeneralPage(box, ui).GameObject;
        ui.page_controls = ControlsPage(box).GameObject;

        var close = UiSkin.LocalButton(box, "btn_close", "amber", "关闭", "CLOSE", UiSkin.BottomCenter, new Vector2(-190, -34), new Vector2(340, 110), 46);
        close.OnClick += ui.btnClose;
        var quit = UiSkin.LocalButton(box, "btn_quit", "grey", "退出游戏", "QUIT GAME", UiSkin.BottomCenter, new Vector2(190, -34), new Vector2(340, 110), 40);
        quit.OnClick += ui.btnQuit;

        // Going back runs the same handler as the close button, so both ways out behave alike.
        panel.BackAction = ui.btnClose;
        panel.MainButton = close;
        canvas.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Fills the ui fields as it builds, so ui must exist before the call. The two volume rows end
    /// at 215 and the switches start at 220, which means a third volume row would need the switches
    /// moved down.
    /// </summary>
    private static RectTransform GeneralPage(RectTransform box, UI_Settings ui)
    {
        var page = box.CreateChild("page_general").Place(UiSkin.TopCenter, new Vector2(0, 250), new Vector2(1120, 500));
        (ui.img_music, ui.txt_music) = VolumeRow(page, 0, "音乐音量", "Music volume", ui.btnMusic);
        (ui.img_effects, ui.txt_effects) = VolumeRow(page, 1, "音效音量", "Effects volume", ui.btnEffects);

        (string Ch, string En)[] switches = [("声音", "Sound"), ("全屏", "Fullscreen"), ("屏幕震动", "Screen shake"), ("伤害数字", "Damage numbers")];
        ui.txt_switch = new Label[switches.Length];
        ui.btn_switch = new Button[switches.Length];
        // The remainder i % 2 picks the column and the integer division i / 2 the row. For i = 3
        // that gives x = 570 and y = 220 + 1 * 130 = 350, so the last button ends at 460 of the
        // page's 500.
        for (int i = 0; i < switches.Length; i++)
        {
            // Two switches a row, under the volumes.
            float x = i % 2 == 0 ? 0 : 570, y = 220 + i / 2 * 130;
            UiSkin.LocalLabel(page, $"switch_caption{i}", switches[i].Ch, switches[i].En, UiSkin.TopLeft, new Vector2(x + 20, y + 10), new Vector2(300, 90), 38, TextStyle.Bold, TextAlign.MiddleLeft);
            var button = UiSkin.Button(page, $"btn_switch{i}", "teal", "", UiSkin.TopLeft, new Vector2(x + 330, y), new Vector2(200, 110), 40);
            // The copy gives each handler its own number. A for loop has one i for all its passes,
            // so lambdas capturing i would all send 4 after the loop. The number is the position
            // in the switches array, so reordering that array changes what btnSwitch receives.
            int index = i;
            button.OnClick += () => ui.btnSwitch(index);
            ui.btn_switch[i] = button;
            // The button is made with an empty caption, and its label is kept here so that the
            // on/off text can be written later.
            ui.txt_switch[i] = UiSkin.Caption(button);
        }
        return page;
    }

    // A row: caption, −, the bar with its fill and figure, +.
    private static (Image Fill, Label Figure) VolumeRow(RectTransform page, int row, string chinese, string english, Action<int> change)
    {
        // Rows are 110 apart and the buttons are 100 tall, so row 0 covers 5 to 105 and row 1
        // covers 115 to 215. Across, the pieces run 360–470 for minus, 490–950 for the bar and
        // 970–1080 for plus.
        float y = row * 110;
        UiSkin.LocalLabel(page, $"volume_caption{row}", chinese, english, UiSkin.TopLeft, new Vector2(20, y + 10), new Vector2(330, 90), 38, TextStyle.Bold, TextAlign.MiddleLeft);
        var minus = UiSkin.Button(page, $"btn_volume_down{row}", "teal", "−", UiSkin.TopLeft, new Vector2(360, y + 5), new Vector2(110, 100), 56);
        // The handler gets a signed step, not a new level, so one method serves both buttons. No
        // limit is applied here.
        minus.OnClick += () => change(-UI_Settings.VolumeStep);
        var bar = UiSkin.Picture(page, $"volume_bar{row}", "ui/progress_bg", UiSkin.TopLeft, new Vector2(490, y + 25), new Vector2(460, 60), sliced: true).RectTransform;
        // The fill is inset by 5 on all sides so the bar's edge stays visible round it. It is
        // created before the figure, which keeps the number drawn over the amber.
        var fill = bar.CreateChild("fill").Stretch(new RectOffset(5, 5, 5, 5)).Add<Image>();
        fill.Picture = "ui/progress_fill";
        fill.Sliced = true;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.Color = UiSkin.Amber;
        var figure = UiSkin.Label(bar, "figure", "", UiSkin.Center, Vector2.Zero, new Vector2(200, 60), 36, TextStyle.Numeral);
        var plus = UiSkin.Button(page, $"btn_volume_up{row}", "teal", "+", UiSkin.TopLeft, new Vector2(970, y + 5), new Vector2(110, 100), 56);
        plus.OnClick += () => change(UI_Settings.VolumeStep);
        return (fill, figure);
    }

    /// <summary>
    /// The width of 1160 is exactly three columns of 370 with two gaps of 25. The column texts name
    /// keys and buttons by hand, so a changed binding has to be changed here too, in both
    /// languages.
    /// </summary>
    private static RectTransform ControlsPage(RectTransform box)
    {
        var page = box.CreateChild("page_controls").Place(UiSkin.TopCenter, new Vector2(0, 250), new Vector2(1160, 500));
        Column(page, 0, "ui/controls/mouse", "鼠标", "Mouse",
            "按住任意空白处拖动：移动\n点击按钮：选择\n滚轮：滚动列表",
            "Press and drag anywhere: move\nClick a button: choose\nWheel: scroll a list");
        Column(page, 1, "ui/controls/keyboard", "键盘", "Keyboard",
            "WASD / 方向键：移动、切换按钮\n回车 / 空格：确定\nEsc：暂停 / 返回\nF11 / Alt+回车：全屏",
            "WASD / arrows: move, pick a button\nEnter / Space: confirm\nEsc: pause / back\nF11 / Alt+Enter: fullscreen");
        Column(page, 2, "ui/controls/gamepad", "手柄", "Gamepad",
            "左摇杆 / 十字键：移动、切换按钮\nA：确定\nB：返回\nStart：暂停",
            "Left stick / D-pad: move, pick\nA: confirm\nB: back\nStart: pause");
        return page;
    }

    /// <summary>
    /// Places a column by its index: index 2 starts at 2 * (370 + 25) = 790 and ends at 1160. The
    /// frame is created first so that the picture and texts lie on top of it.
    /// </summary>
    private static void Column(RectTransform page, int index, string picture, string titleCh, string titleEn, string bodyCh, string bodyEn)
    {
        const float width = 370;
        var column = page.CreateChild($"column{index}").Place(UiSkin.TopLeft, new Vector2(index * (width + 25), 0), new Vector2(width, 500));
        var frame = UiSkin.Picture(column, "frame", "ui/panel", UiSkin.TopCenter, Vector2.Zero, new Vector2(width, 500), sliced: true);
        frame.Color = new Color(1f, 1f, 1f, 0.55f);
        UiSkin.Picture(column, "picture", picture, UiSkin.TopCenter, new Vector2(0, 20), new Vector2(170, 170));
        UiSkin.LocalLabel(column, "caption", titleCh, titleEn, UiSkin.TopCenter, new Vector2(0, 196), new Vector2(width - 30, 56), 40, TextStyle.Bold, color: UiSkin.Amber);
        var body = UiSkin.LocalLabel(column, "body", bodyCh, bodyEn, UiSkin.TopCenter, new Vector2(0, 258), new Vector2(width - 36, 230), 25, TextStyle.Regular, TextAlign.UpperCenter);
        // The text has 370 - 36 = 334 units of width, so a long line breaks inside the frame
        // instead of running into the next column.
        body.Wrap = true;
    }
}
