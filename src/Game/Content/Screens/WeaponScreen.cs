using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the weapon inventory: a header, a scrolling grid of weapon cards (picture, name, stars, equipped badge, selection frame), the equipped weapon's skill, the equip button and a close button.</summary>
public static class WeaponScreen
{
    /// <summary>Sort order: a home-screen dialog, under the video offer, the reward screen and the message box.</summary>
    public const int Order = Screens.PanelOrder - 2;
    /// <summary>Size of one weapon card, reference pixels.</summary>
    public static readonly Vector2 CardSize = new(290, 330);
    /// <summary>Cards per row.</summary>
    public const int Columns = 5;

    /// <summary>Builds the dialog on its own modal canvas, hidden.</summary>
    public static UI_Weapon Build(World world, bool english)
    {
        var (root, panel) = DialogCanvas.Create(world, "ui_weapon", Order, 0.7f);
        var ui = root.GameObject.AddComponent<UI_Weapon>();
        ui.columns = Columns;
        ui.spacing = CardSize + new Vector2(22, 18);

        var box = UiSkin.Panel(root, "box", UiSkin.Center, new Vector2(0, 10), new Vector2(1720, 1000)).RectTransform;
        var header = UiSkin.Picture(box, "header", "ui/panel_header", UiSkin.TopCenter, new Vector2(0, -36), new Vector2(640, 108), sliced: true);
        UiSkin.LocalLabel(header.RectTransform, "title", "武器库", "WEAPONS", UiSkin.Center, new Vector2(0, -4), new Vector2(600, 100), 62, TextStyle.Numeral, color: Color.White);

        var close = box.CreateChild("btn_close").Place(UiSkin.TopRight, new Vector2(26, -26), new Vector2(110, 110));
        var closeImage = close.Add<Image>();
        closeImage.Picture = "ui/close_button";
        var closeButton = close.Add<Button>();
        closeButton.Target = closeImage;
        closeButton.OnClick += ui.btnClose;

        int width = Columns * (int)ui.spacing.X - 22;
        var view = box.CreateChild("wp_view").Place(UiSkin.TopCenter, new Vector2(-50, 92), new Vector2(width + 40, 2 * ui.spacing.Y + 24));
        view.Add<Image>().Color = new Color(0.04f, 0.06f, 0.12f, 0.55f);
        var scroll = view.Add<ScrollView>();
        scroll.WheelStep = ui.spacing.Y / 2;
        var content = view.CreateChild("wp_content").Place(UiSkin.TopLeft, Vector2.Zero, new Vector2(width + 24, 680));
        scroll.Content = content;
        ui.scroll = scroll;
        ui.wp_content = content.GameObject;

        var arrows = new List<GameObject>();
        for (int d = -1; d <= 1; d += 2)
        {
            int direction = d;
            var arrow = box.CreateChild(direction < 0 ? "btn_scroll_up" : "btn_scroll_down")
                .Place(UiSkin.TopLeft, new Vector2(1660, direction < 0 ? 168 : 748), new Vector2(96, 96));
            arrow.Pivot = UiSkin.Center; // the up arrow is the down arrow turned about its middle
            var arrowImage = arrow.Add<Image>();
            arrowImage.Picture = "ui/scroll_arrow";
            var arrowButton = arrow.Add<Button>();
            arrowButton.Target = arrowImage;
            arrowButton.OnClick += () => ui.btnScroll(direction);
            if (direction < 0) arrow.Transform.LocalRotation = 180;
            arrows.Add(arrow.GameObject);
        }
        ui.btn_scroll = [.. arrows];

        ui.unit_template = CardTemplate(english);
        var clone = world.Instantiate(ui.unit_template, Vector3.Zero, 0, view.Transform);
        RectTransform.Of(clone).AnchoredPosition = new Vector2(20, 22); // room above for the equipped badge
        clone.SetActive(false);
        ui.unitClone = clone.GetComponent<ImgWeapon>()!;

        var empty = UiSkin.LocalLabel(view, "txt_empty", "还没有武器：去主页抽取一把吧！", "No weapons yet: draw one on the home screen!",
            UiSkin.Center, Vector2.Zero, new Vector2(1200, 100), 44, TextStyle.Bold, color: UiSkin.SoftText);
        ui.txt_empty = empty.GameObject;

        var info = UiSkin.Panel(box, "skill_box", UiSkin.BottomCenter, new Vector2(-230, -26), new Vector2(1180, 146)).RectTransform;
        UiSkin.LocalLabel(info, "caption", "装备技能", "EQUIPPED SKILL", UiSkin.TopLeft, new Vector2(30, 14), new Vector2(500, 40), 30, TextStyle.Bold, TextAlign.MiddleLeft, UiSkin.Amber);
        var skill = UiSkin.Label(info, "txt_skill", "", UiSkin.TopLeft, new Vector2(30, 56), new Vector2(1120, 84), 30, TextStyle.Bold, TextAlign.UpperLeft);
        skill.Wrap = true;
        ui.txt_skill = skill;

        var equip = UiSkin.LocalButton(box, "btn_equip", "amber", "装备", "EQUIP", UiSkin.BottomCenter, new Vector2(590, -32), new Vector2(420, 134), 60);
        equip.OnClick += ui.btnEquip;
        ui.btn_equip = equip.GameObject;
        equip.GameObject.SetActive(false);

        root.GameObject.AddComponent<WeaponListFocus>().ui_weapon = ui;
        panel.MainButton = equip;
        panel.BackAction = ui.btnClose;
        root.GameObject.SetActive(false);
        return ui;
    }

    // One weapon card: a button on the card face, the selection frame around it, the picture, name, stars and the equipped badge.
    private static Template CardTemplate(bool english) => new("unit_weapon", go =>
    {
        var rt = RectTransform.Of(go).Place(UiSkin.TopLeft, Vector2.Zero, CardSize);
        var item = go.AddComponent<ImgWeapon>();
        var face = rt.Add<Image>();
        face.Picture = "ui/card";
        face.Sliced = true;
        var button = rt.Add<Button>();
        button.Target = face;
        button.Transition = ButtonTransition.PictureSwap;
        button.NormalPicture = "ui/card";
        button.HoverPicture = "ui/card_hover";
        button.PressedPicture = "ui/card_hover";
        button.PressScale = 0.97f;
        button.OnClick += item.btnPress;

        item.txt_wp = UiSkin.Label(rt, "txt_wp", "", UiSkin.TopCenter, new Vector2(0, 12), new Vector2(280, 100), 25, TextStyle.Numeral);
        // Between the name band and the card's bottom rim (the face's art leaves a margin and a rim of about 18 units).
        item.img_wp = UiSkin.Picture(rt, "img_wp", "weapons/darts_1", UiSkin.TopCenter, new Vector2(0, 132), new Vector2(136, 136));
        item.img_star = RewardParts.StarRow(rt, "img_star", new Vector2(0, 270), 36, 7);

        item.img_select = UiSkin.Picture(rt, "img_select", "ui/card_select", UiSkin.Center, Vector2.Zero, CardSize + new Vector2(28, 28), sliced: true).GameObject;
        // Inside the card's top corner, so that neither the selection frame nor the focus ring crosses its caption.
        var badge = UiSkin.Picture(rt, "img_equip", "ui/progress_fill", UiSkin.TopLeft, new Vector2(8, 6), new Vector2(156, 42), sliced: true);
        badge.Color = UiSkin.Teal;
        UiSkin.LocalLabel(badge.RectTransform, "caption", "已装备", "EQUIPPED", UiSkin.Center, Vector2.Zero, new Vector2(150, 42), 24, TextStyle.Numeral, color: Color.White);
        item.img_equip = badge.GameObject;
    });
}
