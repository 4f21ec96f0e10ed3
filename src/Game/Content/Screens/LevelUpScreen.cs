using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the level-up screen: a title, three offer cards side by side (name on the card's band, icon, stars, description, a key hint under each) and the owned skills in a grid at the foot.</summary>
public static class LevelUpScreen
{
    /// <summary>Sort order: above the battle screen, below the pause menu and message box.</summary>
    public const int Order = Screens.PanelOrder - 5;
    /// <summary>Size of one card, reference pixels.</summary>
    public static readonly Vector2 CardSize = new(420, 520);

    /// <summary>Builds the screen on its own modal canvas, hidden, with its cards and icon template wired.</summary>
    public static UI_LevelUp Build(World world, bool english)
    {
        var canvas = Canvas.Create(world, "ui_levelup", Order);
        var root = canvas.RectTransform;
        UiSkin.Backdrop(root, 0.72f);
        var panel = canvas.GameObject.AddComponent<Panel>();
        panel.Modal = true;
        var ui = canvas.GameObject.AddComponent<UI_LevelUp>();
        // Everything sits below the battle screen's clock, which stays in view under the dimming.
        ui.card_y = 52;
        ui.card_spacing = CardSize.X + 70;
        ui.icon_columns = 7;
        ui.icon_spacing = new Vector2(246, 56);

        var glow = UiSkin.Picture(root, "title_glow", "ui/banner", UiSkin.TopCenter, new Vector2(0, 198), new Vector2(640, 84), sliced: true);
        glow.Color = new Color(1f, 0.8f, 0.35f);
        UiSkin.LocalLabel(root, "title", "升级！", "LEVEL UP!", UiSkin.TopCenter, new Vector2(0, 198), new Vector2(640, 82), 62, TextStyle.Numeral, color: Color.White);
        UiSkin.LocalLabel(root, "subtitle", "选择一项技能", "Choose one skill", UiSkin.TopCenter, new Vector2(0, 280), new Vector2(900, 34), 27, TextStyle.Bold, color: UiSkin.SoftText);

        var cards = new BtnSkillSelect[3];
        var buttons = new Button[3];
        for (int i = 0; i < cards.Length; i++) (cards[i], buttons[i]) = Card(root, i, english);
        ui.btn_skill_select = cards;
        ui.card_buttons = buttons;

        var owned = UiSkin.Panel(root, "owned", UiSkin.BottomCenter, new Vector2(0, -10), new Vector2(1780, 162)).RectTransform;
        UiSkin.LocalLabel(owned, "owned_caption", "已有技能", "YOUR SKILLS", UiSkin.TopLeft, new Vector2(30, 8), new Vector2(400, 32), 26, TextStyle.Bold, TextAlign.MiddleLeft, UiSkin.Amber);
        var content = owned.CreateChild("skill_content").Place(UiSkin.TopLeft, new Vector2(30, 42), new Vector2(1720, 112));
        ui.skill_content = content.GameObject;
        ui.unit_template = IconTemplate();
        ui.unitClone = world.Instantiate(ui.unit_template, Vector3.Zero, 0, content.Transform).GetComponent<ImgGameSkill>()!;
        ui.unitClone.GameObject.SetActive(false);

        canvas.GameObject.SetActive(false);
        return ui;
    }

    // One offer card: the card picture swaps to its hover look under the pointer and while highlighted.
    private static (BtnSkillSelect, Button) Card(RectTransform root, int index, bool english)
    {
        var rt = root.CreateChild($"btn_skill_select{index}").Place(UiSkin.Center, new Vector2((index - 1) * (CardSize.X + 70), -50), CardSize);
        var img = rt.Add<Image>();
        img.Picture = "ui/card";
        img.Sliced = true;
        var button = rt.Add<Button>();
        button.Target = img;
        button.Transition = ButtonTransition.PictureSwap;
        button.NormalPicture = "ui/card";
        button.HoverPicture = "ui/card_hover";
        button.PressedPicture = "ui/card_hover";
        button.PressScale = 0.96f;
        var card = rt.Add<BtnSkillSelect>();
        button.OnClick += card.btnPress;

        card.txt_name = UiSkin.Label(rt, "txt_name", "", UiSkin.TopCenter, new Vector2(0, 10), new Vector2(390, 92), 44, TextStyle.Numeral);
        UiSkin.Picture(rt, "icon_frame", "ui/icon_frame", UiSkin.TopCenter, new Vector2(0, 118), new Vector2(164, 164));
        card.img_skill = UiSkin.Picture(rt, "img_skill", "ui/star", UiSkin.TopCenter, new Vector2(0, 129), new Vector2(142, 142));

        // Each star lies on its empty slot, so the row also shows how far the skill can still rise.
        var row = rt.CreateChild("img_star_row").Place(UiSkin.TopCenter, new Vector2(0, 290), new Vector2(240, 54));
        var stars = new GameObject[4];
        for (int s = 0; s < stars.Length; s++)
        {
            var slot = UiSkin.Picture(row, $"star_slot{s}", "ui/star_empty", UiSkin.TopLeft, new Vector2(s * 58 + 3, 1), new Vector2(52, 52)).RectTransform;
            stars[s] = UiSkin.Picture(slot, $"img_star{s}", "ui/star", UiSkin.Center, Vector2.Zero, new Vector2(52, 52)).GameObject;
        }
        card.img_star = stars;
        card.img_star_row = row.GameObject;

        var advance = UiSkin.Picture(rt, "img_advance", "ui/progress_fill", UiSkin.TopCenter, new Vector2(0, 290), new Vector2(250, 54), sliced: true);
        advance.Color = UiSkin.Gold;
        UiSkin.LocalLabel(advance.RectTransform, "caption", "进阶", "EVOLVED", UiSkin.Center, Vector2.Zero, new Vector2(250, 54), 34, TextStyle.Numeral, color: UiSkin.Ink);
        card.img_advance = advance.GameObject;

        // The description ends above the key hint that sits on the card's bottom edge and keeps clear of its rim.
        var info = UiSkin.Label(rt, "txt_info", "", UiSkin.TopCenter, new Vector2(0, 350), new Vector2(364, 132), 28, TextStyle.Bold);
        info.Wrap = true;
        info.Align = TextAlign.UpperCenter;
        card.txt_info = info;

        var fresh = UiSkin.Picture(rt, "img_new", "ui/progress_fill", UiSkin.TopRight, new Vector2(14, -18), new Vector2(120, 50), sliced: true);
        fresh.Color = UiSkin.Amber;
        UiSkin.LocalLabel(fresh.RectTransform, "caption", "新", "NEW", UiSkin.Center, Vector2.Zero, new Vector2(120, 50), 32, TextStyle.Numeral, color: UiSkin.Ink);
        card.img_new = fresh.GameObject;

        var key = UiSkin.Picture(rt, "key_hint", "ui/badge", UiSkin.BottomCenter, new Vector2(0, 8), new Vector2(60, 60));
        key.Color = UiSkin.Teal;
        UiSkin.Label(key.RectTransform, "caption", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiSkin.Center, Vector2.Zero, new Vector2(64, 64), 38, TextStyle.Numeral);
        return (card, button);
    }

    // One owned skill: icon in a frame, the name beside it and the stars under the name.
    private static Template IconTemplate() => new("unit_skill", go =>
    {
        var rt = RectTransform.Of(go).Place(UiSkin.TopLeft, Vector2.Zero, new Vector2(240, 54));
        var icon = go.AddComponent<ImgGameSkill>();
        UiSkin.Picture(rt, "frame", "ui/icon_frame", UiSkin.TopLeft, Vector2.Zero, new Vector2(54, 54));
        icon.img_skill = UiSkin.Picture(rt, "img_skill", "ui/star", UiSkin.TopLeft, new Vector2(5, 5), new Vector2(44, 44));
        icon.txt_name = UiSkin.Label(rt, "txt_name", "", UiSkin.TopLeft, new Vector2(62, 0), new Vector2(174, 30), 21, TextStyle.Bold, TextAlign.MiddleLeft);
        var stars = new GameObject[4];
        for (int s = 0; s < stars.Length; s++)
            stars[s] = UiSkin.Picture(rt, $"img_star{s}", "ui/star", UiSkin.TopLeft, new Vector2(62 + s * 22, 30), new Vector2(20, 20)).GameObject;
        icon.img_star = stars;
    });
}
