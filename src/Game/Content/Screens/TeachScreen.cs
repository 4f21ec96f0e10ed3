/*
 * Builds the tutorial from top to bottom in one box: titles, three cards made from a table, the
 * rules line and the close button. The table gives a card its picture and texts, and two helpers
 * then write letters over the keyboard and gamepad pictures. Closing by button or by going back
 * reaches the same UI_Teach method.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the first-battle tutorial: a card each for the mouse, the keyboard and the gamepad with a picture of the controls, the rules of the battle in one line, and the button that closes it for good.</summary>
public static class TeachScreen
{
    /// <summary>Builds the tutorial's canvas with its behaviour.</summary>
    public static UI_Teach Build(World world)
    {
        var (root, canvas) = Screens.Modal(world, "ui_teach", Screens.PanelOrder);
        var teach = canvas.AddComponent<UI_Teach>();
        var box = UiSkin.Panel(root, "box", UiSkin.Center, Vector2.Zero, new Vector2(1500, 860)).RectTransform;
        UiSkin.LocalLabel(box, "title", "生存指南", "HOW TO SURVIVE", UiSkin.TopCenter, new Vector2(0, 40), new Vector2(1000, 100), 72, TextStyle.Numeral, color: UiSkin.Amber);
        UiSkin.LocalLabel(box, "subtitle", "用你喜欢的方式移动英雄", "Move the hero the way you like",
            UiSkin.TopCenter, new Vector2(0, 140), new Vector2(1200, 50), 36, TextStyle.Bold, color: UiSkin.SoftText);

        (string Picture, string TitleCh, string TitleEn, string Ch, string En)[] cards =
        [
            ("ui/teach/mouse", "鼠标", "MOUSE", "在空地按住拖动：移动\n点击：选择", "Drag on open ground: move\nClick: choose"),
            ("ui/teach/keyboard", "键盘", "KEYBOARD", "WASD / 方向键：移动\n回车：确认 · Esc：暂停", "WASD / arrows: move\nEnter: confirm · Esc: pause"),
            ("ui/teach/gamepad", "手柄", "GAMEPAD", "摇杆 / 十字键：移动\nA：确认 · B：暂停", "Stick / D-pad: move\nA: confirm · B: pause"),
        ];
        for (int i = 0; i < cards.Length; i++)
        {
            // Subtracting 1 centres the middle card: the offsets are -470, 0 and 470, and a width
            // of 440 leaves gaps of 30. A fourth card would need a different offset and narrower
            // cards.
            var card = UiSkin.Picture(box, "card" + i, "ui/card", UiSkin.TopCenter, new Vector2((i - 1) * 470, 204), new Vector2(440, 448), sliced: true).RectTransform;
            UiSkin.LocalLabel(card, "name", cards[i].TitleCh, cards[i].TitleEn, UiSkin.TopCenter, new Vector2(0, 22), new Vector2(400, 56), 44, TextStyle.Numeral, color: Platform.Mathematics.Color.White);
            var picture = UiSkin.Picture(card, "picture", cards[i].Picture, UiSkin.TopCenter, new Vector2(0, 82), new Vector2(300, 240)).RectTransform;
            // These two tests go by position in the table above, so moving a row there means
            // changing the numbers here, or the letters land on the wrong picture.
            if (i == 1) KeyCaps(picture);
            if (i == 2) PadButtons(picture);
            var how = UiSkin.LocalLabel(card, "how", cards[i].Ch, cards[i].En, UiSkin.TopCenter, new Vector2(0, 330), new Vector2(410, 100), 28, TextStyle.Bold);
            how.Wrap = true;
        }
        // Fits between the cards, which end at 204 + 448 = 652, and the button at 730. At 56 tall
        // from 664 it ends at 720.
        var rules = UiSkin.LocalLabel(box, "rules",
            "武器自动攻击 · 拾取宝石升级 · 坚持十分钟并击败首领！",
            "Your weapon fires itself · Gems level you up · Last 10 minutes, beat the boss!",
            UiSkin.TopCenter, new Vector2(0, 664), new Vector2(1440, 56), 30, TextStyle.Bold, color: UiSkin.Gold);
        rules.Wrap = true;
        var close = UiSkin.LocalButton(box, "btn_close", "amber", "开始战斗", "LET'S GO", UiSkin.TopCenter, new Vector2(0, 730), new Vector2(440, 110), 52);
        close.OnClick += teach.btnClose;
        // The ! relies on Screens.Modal having put a Panel on this object. Without one, the next
        // line would throw.
        var panel = canvas.GetComponent<Panel>()!;
        panel.MainButton = close;
        panel.BackAction = teach.btnClose;
        return teach;
    }

    // The letters on the keyboard picture's caps (the picture is 300 × 240, drawn 1:1).
    private static void KeyCaps(RectTransform picture)
    {
        (string Key, float X, float Y, float Size)[] caps = [("W", 56, 40, 30), ("A", 0, 104, 30), ("S", 56, 104, 30), ("D", 112, 104, 30), ("Esc", 0, 176, 22)];
        // The positions are measured from the picture's top left corner and must follow the
        // drawing if it changes. A, S and D stand 56 apart with W above S, and Esc is set at 22
        // instead of 30 to fit three letters into the same 58 width.
        foreach (var (key, x, y, size) in caps)
            UiSkin.LocalLabel(picture, "key_" + key, key, key, UiSkin.TopLeft, new Vector2(x, y + 2), new Vector2(58, 48), size, TextStyle.Bold, color: UiSkin.Ink);
    }

    // The letters on the gamepad picture's face buttons.
    private static void PadButtons(RectTransform picture)
    {
        // The boxes are 26 square and centre their letter, so A is centred at (232, 98) and B at
        // (258, 122). Both languages get the same letter.
        UiSkin.LocalLabel(picture, "pad_a", "A", "A", UiSkin.TopLeft, new Vector2(219, 85), new Vector2(26, 26), 18, TextStyle.Bold, color: UiSkin.Ink);
        UiSkin.LocalLabel(picture, "pad_b", "B", "B", UiSkin.TopLeft, new Vector2(245, 109), new Vector2(26, 26), 18, TextStyle.Bold, color: UiSkin.Ink);
    }
}
