/*
 * Builds the partner dialog and its nested values panel once, then hands the widgets that change
 * to a UI_Partner component, which receives the clicks. Build creates the dialog under the home
 * root, gives each partner a slot, adds the arrows through Arrow and the values layer through
 * ValuesPanel, and returns with the root inactive. Handlers are bound to the UI_Partner instance,
 * so it has to exist before any button or panel is wired. Position in an array is the shared key:
 * slot i, its names, its portrait picture and partner_obj[i] belong to the same partner.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the partner dialog over the home screen: the selected partner's portrait and name between two arrows, how to obtain it or its values button, and the values panel with the attack and speed raises by video.</summary>
public static class PartnerScreen
{
    /// <summary>The partners' names in Chinese, by partner.</summary>
    public static readonly string[] NamesCh = ["小布", "？？？", "？？？"];
    /// <summary>The partners' names in English, by partner.</summary>
    public static readonly string[] NamesEn = ["BUDDY", "???", "???"];

    /// <summary>Builds the dialog under the home screen's root, hidden, with its fields and buttons wired.</summary>
    public static UI_Partner Build(RectTransform home)
    {
        var rt = home.CreateChild("ui_partner").Stretch();
        UiSkin.Backdrop(rt, 0.7f);
        // Added ahead of the panel and the buttons because their actions bind to methods of this
        // instance.
        var partner = rt.Add<UI_Partner>();
        var panel = rt.Add<Panel>();
        panel.Modal = true;
        panel.BackAction = partner.btnClose;

        var box = UiSkin.Panel(rt, "box", UiSkin.Center, new Vector2(0, 10), new Vector2(1240, 900)).RectTransform;
        var header = UiSkin.Picture(box, "header", "ui/panel_header", UiSkin.TopCenter, new Vector2(0, -40), new Vector2(600, 110), sliced: true);
        UiSkin.LocalLabel(header.RectTransform, "title", "伙伴", "PARTNERS", UiSkin.Center, new Vector2(0, -4), new Vector2(560, 100), 60, TextStyle.Numeral, color: Color.White);
        var close = MapScreen.CloseButton(box, "btn_partner_close");
        close.OnClick += partner.btnClose;

        // Both name arrays need at least PartnerCount entries, and partner_obj needs a place for
        // each index, or this loop throws. A further partner also needs its own picture: index 2
        // loads "ui/partner/portrait2".
        for (int i = 0; i < UI_Partner.PartnerCount; i++)
        {
            // The slots share one position, so they overlap and the dialog reads properly with a
            // single slot active at a time.
            var slot = box.CreateChild("partner" + i).Place(UiSkin.TopCenter, new Vector2(0, 110), new Vector2(640, 560));
            UiSkin.Picture(slot, "glow", "ui/home/spotlight", UiSkin.TopCenter, new Vector2(0, 360), new Vector2(620, 180));
            UiSkin.Picture(slot, "portrait", "ui/partner/portrait" + i, UiSkin.TopCenter, new Vector2(0, 0), new Vector2(440, 440));
            UiSkin.LocalLabel(slot, "name", NamesCh[i], NamesEn[i], UiSkin.TopCenter, new Vector2(0, 456), new Vector2(600, 90), 64, TextStyle.Numeral,
                color: i == 0 ? UiSkin.Amber : UiSkin.SoftText);
            partner.partner_obj[i] = slot.GameObject;
        }

        // The argument of btnLR tells the sides apart: 0 for left, 1 for right.
        var left = Arrow(box, "btn_left", "ui/arrow_left", -460);
        left.OnClick += () => partner.btnLR(0);
        var right = Arrow(box, "btn_right", "ui/arrow_right", 460);
        right.OnClick += () => partner.btnLR(1);
        partner.btn_left = left.GameObject;
        partner.btn_right = right.GameObject;

        // The text and the stats button take nearly the same spot, 700 and 690 below the box's
        // top, so they are alternatives and would overlap if both were active.
        partner.txt_info = UiSkin.Label(box, "txt_info", "", UiSkin.TopCenter, new Vector2(0, 700), new Vector2(1000, 90), 46, TextStyle.Bold, color: UiSkin.Text);
        var info = UiSkin.LocalButton(box, "btn_info", "teal", "属性", "STATS", UiSkin.TopCenter, new Vector2(0, 690), new Vector2(420, 130), 54);
        info.OnClick += partner.btnInfo;
        partner.btn_info = info.GameObject;

        // Parented to the dialog root instead of the box, so its backdrop stretches over the whole
        // dialog, and it disappears together with the dialog.
        partner.info_layer = ValuesPanel(rt, partner);
        panel.MainButton = close;
        panel.DefaultFocus = right;
        // Switches off the root alone; the slots and the values layer keep their own active flags
        // beneath it.
        rt.GameObject.SetActive(false);
        return partner;
    }

    /// <summary>
    /// Puts the image and the button on one object and leaves the click handler to the caller. x is
    /// measured from the box's top centre, so -460 and 460 mirror each other.
    /// </summary>
    private static Button Arrow(RectTransform box, string name, string picture, float x)
    {
        var rt = box.CreateChild(name).Place(UiSkin.TopCenter, new Vector2(x, 270), new Vector2(150, 150));
        var img = rt.Add<Image>();
        img.Picture = picture;
        var button = rt.Add<Button>();
        button.Target = img;
        return button;
    }

    // The values panel: attack and speed, each with its raise-by-video button, and a close button.
    private static GameObject ValuesPanel(RectTransform dialog, UI_Partner partner)
    {
        var rt = dialog.CreateChild("info_layer").Stretch();
        UiSkin.Backdrop(rt, 0.55f);
        var panel = rt.Add<Panel>();
        panel.Modal = true;
        // Back makes the same call as the close button, press 0; the raise buttons use 1 and 2.
        panel.BackAction = () => partner.btnInfoPress(0);

        var box = UiSkin.Panel(rt, "box", UiSkin.Center, new Vector2(0, 10), new Vector2(1080, 660)).RectTransform;
        var header = UiSkin.Picture(box, "header", "ui/panel_header", UiSkin.TopCenter, new Vector2(0, -40), new Vector2(620, 110), sliced: true);
        UiSkin.LocalLabel(header.RectTransform, "title", "伙伴属性", "PARTNER STATS", UiSkin.Center, new Vector2(0, -4), new Vector2(580, 100), 56, TextStyle.Numeral, color: Color.White);
        var close = MapScreen.CloseButton(box, "btn_info_close");
        close.OnClick += () => partner.btnInfoPress(0);

        (string Icon, string Ch, string En, string PlusCh, string PlusEn, Color Colour)[] rows =
        [
            ("ui/reward_partner_atk", "攻击", "ATTACK", "+10", "+10", UiSkin.Amber),
            ("ui/reward_partner_speed", "速度", "SPEED", "+5", "+5", UiSkin.Teal),
        ];
        // Keeps the first row's raise button, attack, for the panel's default focus.
        Button? first = null;
        for (int i = 0; i < rows.Length; i++)
        {
            var (icon, ch, en, plusCh, plusEn, colour) = rows[i];
            // Rows are 200 high and 230 apart: row 0 starts at 120 and row 1 at 350, ending at
            // 550, just above the hint at 570. A third row would run into the hint.
            var row = box.CreateChild("row" + i).Place(UiSkin.TopCenter, new Vector2(0, 120 + i * 230), new Vector2(960, 200));
            var back = row.Add<Image>();
            back.Picture = "ui/progress_bg";
            back.Sliced = true;
            back.RaycastTarget = false;
            UiSkin.Picture(row, "icon", icon, UiSkin.TopLeft, new Vector2(24, 14), new Vector2(172, 172));
            UiSkin.LocalLabel(row, "name", ch, en, UiSkin.TopLeft, new Vector2(216, 26), new Vector2(300, 60), 44, TextStyle.Bold, TextAlign.MiddleLeft, UiSkin.SoftText);
            // Row order decides the index, 0 for attack and 1 for speed, so reordering the rows
            // also changes which value each label stands for.
            partner.txt_value[i] = UiSkin.Label(row, "txt_value" + i, "0", UiSkin.TopLeft, new Vector2(216, 82), new Vector2(300, 100), 88, TextStyle.Numeral, TextAlign.MiddleLeft, colour);

            var raise = UiSkin.LocalButton(row, i == 0 ? "btn_atk" : "btn_speed", "amber", plusCh, plusEn, UiSkin.TopRight, new Vector2(-28, 36), new Vector2(330, 128), 58);
            UiSkin.Picture(raise.RectTransform, "video_mark", "ui/video_mark", new Vector2(0, 0.5f), new Vector2(24, -4), new Vector2(86, 68));
            // The 110 inset clears the video mark, which starts at 24 and is 86 wide.
            UiSkin.Caption(raise).RectTransform.Stretch(new RectOffset(110, 6, 16, 18));
            // Copied per pass because the lambda captures variables, not values: using i directly
            // would make both buttons send 3, as i ends at 2.
            int press = i + 1;
            raise.OnClick += () => partner.btnInfoPress(press);
            first ??= raise;
        }
        UiSkin.LocalLabel(box, "hint", "每看完一次视频，提升一级", "Each video watched to the end raises one level",
            UiSkin.TopCenter, new Vector2(0, 570), new Vector2(960, 56), 32, TextStyle.Bold, color: UiSkin.SoftText);
        panel.MainButton = close;
        panel.DefaultFocus = first;
        return rt.GameObject;
    }
}
