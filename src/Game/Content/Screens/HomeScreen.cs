/*
 * Builds the home screen's whole object tree in code and hands back the UI_Main behaviour with its
 * fields filled in. Build creates the canvas and UI_Main first, because the helper methods write
 * the labels, partner objects and badges they make straight into its fields. The eight buttons are
 * then gathered in an array whose positions are the numbers passed to UI_Main.btnMain. The map,
 * partner and warning dialogs are added last under the same root, so they share this canvas and
 * sibling order decides which one covers the other.
 */
using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the home screen: purse and stats across the top, the hero with the owned partners in the middle, the weapon buttons on the left, the video offers on the right, sign-in and partners beside the big play button at the bottom, and the warning panel.</summary>
public static class HomeScreen
{
    /// <summary>Sort order of the home screen's canvas.</summary>
    public const int Order = 15;

    /// <summary>Names of the eight home buttons by their <see cref="UI_Main.btnMain"/> index.</summary>
    public static readonly string[] ButtonNames =
        ["btn_draw", "btn_video_weapon", "btn_video_stat", "btn_video_coin", "btn_play", "btn_weapon", "btn_partner", "btn_sign"];

    /// <summary>Builds the home screen's canvas with its behaviour and every field wired.</summary>
    public static UI_Main Build(World world)
    {
        var canvas = Canvas.Create(world, "ui_main", Order);
        var root = canvas.RectTransform;
        // Added before any child is laid out, since the helpers below store their labels in it and
        // bind handlers to its methods.
        var main = canvas.GameObject.AddComponent<UI_Main>();
        var panel = canvas.GameObject.AddComponent<Panel>();
        panel.Modal = true; // a whole screen: the focus moves among its buttons; Esc has nothing to close here

        var bg = UiSkin.Picture(root, "bg", "ui/home/backdrop", UiSkin.Center, Vector2.Zero, new Vector2(1920, 1080));
        // With its aspect free, the stretched backdrop covers the canvas at any window shape
        // instead of leaving bars. Being the first child, it also lies behind everything that
        // follows.
        bg.PreserveAspect = false;
        bg.RectTransform.Stretch();

        TopBar(root, main);
        Stage(root, main);

        // Filled by index, not in screen order: each slot must match its ButtonNames entry and the
        // case btnMain handles. A slot left empty would fail in the wiring loop below.
        var buttons = new Button[8];
        // Weapons, left.
        var weapons = Group(root, "group_weapons", "武器", "WEAPONS", UiSkin.TopLeft, new Vector2(40, 200), new Vector2(520, 560));
        buttons[0] = UiSkin.LocalButton(weapons, ButtonNames[0], "amber", "抽取武器", "DRAW WEAPON", UiSkin.TopCenter, new Vector2(0, 104), new Vector2(460, 164), 42);
        var price = buttons[0].RectTransform;
        UiSkin.Picture(price, "coin", "ui/coin", UiSkin.BottomCenter, new Vector2(-44, -30), new Vector2(44, 44));
        // The figure is read from UI_Main.DrawPrice once, when the screen is built, so it follows
        // that value without a second copy here.
        UiSkin.Label(price, "price", UI_Main.DrawPrice.ToString(), UiSkin.BottomCenter, new Vector2(28, -30), new Vector2(110, 48), 38, TextStyle.Numeral, color: UiSkin.Ink);
        // Pulls the caption in from the button's edges, most of all by 70 at the bottom, so the
        // words stay above the coin and price row.
        Caption(buttons[0]).RectTransform.Stretch(new RectOffset(16, 14, 16, 70));
        main.txt_weapon_info = UiSkin.Label(weapons, "txt_weapon_info", "", UiSkin.TopCenter, new Vector2(0, 278), new Vector2(480, 80), 30, TextStyle.Bold, color: UiSkin.Gold);
        main.txt_weapon_info.Wrap = true;
        // The warning dialog's text quotes this caption, so renaming the button means changing
        // that text too, in both languages.
        buttons[5] = UiSkin.LocalButton(weapons, ButtonNames[5], "teal", "武器库", "MY WEAPONS", UiSkin.TopCenter, new Vector2(0, 380), new Vector2(460, 130), 46);

        // Video offers, right.
        var videos = Group(root, "group_videos", "免费福利", "FREE REWARDS", UiSkin.TopRight, new Vector2(-40, 200), new Vector2(520, 560));
        buttons[1] = VideoButton(videos, ButtonNames[1], "免费武器", "FREE WEAPON", 110);
        buttons[2] = VideoButton(videos, ButtonNames[2], "属性提升", "STAT BOOST", 260);
        buttons[3] = VideoButton(videos, ButtonNames[3], "+500 金币", "+500 COINS", 410);

        // Play, sign-in and partners along the bottom.
        buttons[4] = UiSkin.LocalButton(root, ButtonNames[4], "amber", "出战", "BATTLE", UiSkin.BottomCenter, new Vector2(0, -50), new Vector2(560, 180), 84);
        // Play is 560 wide and reaches 280 either side of the centre; this button's near edge is
        // at 520 - 180 = 340, which leaves a gap of 60. The partners button mirrors it on the
        // right.
        buttons[7] = UiSkin.LocalButton(root, ButtonNames[7], "teal", "每日签到", "DAILY GIFT", UiSkin.BottomCenter, new Vector2(-520, -70), new Vector2(360, 130), 46);
        buttons[6] = UiSkin.LocalButton(root, ButtonNames[6], "teal", "伙伴", "PARTNERS", UiSkin.BottomCenter, new Vector2(520, -70), new Vector2(360, 130), 46);
        main.img_sign_new = Badge(buttons[7]);
        main.img_partner_new = Badge(buttons[6]);

        for (int i = 0; i < buttons.Length; i++)
        {
            // The copy gives each handler its own number. Capturing the loop variable itself would
            // make every button call btnMain(8), the value it holds once the loop ends.
            int index = i;
            buttons[i].OnClick += () => main.btnMain(index);
        }
        panel.MainButton = buttons[4];
        panel.DefaultFocus = buttons[4];

        // Comes back already hidden, as MapScreen.Build switches its own object off.
        main.ui_map = MapScreen.Build(root);
        main.ui_partner = PartnerScreen.Build(root);
        main.ui_warn = Warning(root, main); // after the dialogs, so the warning shows over the map dialog
        return main;
    }

    /// <summary>
    /// Creates the labels with "0" as their starting text and keeps them in UI_Main for later
    /// updates.
    /// </summary>
    private static void TopBar(RectTransform root, UI_Main main)
    {
        var purse = UiSkin.Panel(root, "purse", UiSkin.TopLeft, new Vector2(40, 32), new Vector2(380, 120)).RectTransform;
        UiSkin.Picture(purse, "coin", "ui/coin", UiSkin.TopLeft, new Vector2(26, 22), new Vector2(76, 76));
        main.txt_money = UiSkin.Label(purse, "txt_money", "0", UiSkin.TopLeft, new Vector2(118, 18), new Vector2(240, 84), 62, TextStyle.Numeral, TextAlign.MiddleLeft, UiSkin.Gold);

        // Shifted 40 left of centre: on a 1920 wide layout it runs from 540 to 1300, clear of the
        // purse, which ends at 420.
        var stats = UiSkin.Panel(root, "stats", UiSkin.TopCenter, new Vector2(-40, 32), new Vector2(760, 120)).RectTransform;
        string[] icons = ["ui/home/stat_hp", "ui/home/stat_atk", "ui/home/stat_def"];
        (string Ch, string En)[] names = [("生命", "HP"), ("攻击", "ATK"), ("防御", "DEF")];
        Color[] colours = [UiSkin.HpRed, UiSkin.Amber, UiSkin.Teal];
        // The index is the contract: 0 is hit points, 1 attack, 2 defence. The icon, name and
        // colour arrays are read in the same order and must be changed together.
        main.txt_main_value = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            // Cells start at 16, 262 and 508, each 236 wide with 10 between them. The last ends at
            // 744, leaving the same margin of 16 on the right of the 760 panel.
            var cell = stats.CreateChild("stat" + i).Place(UiSkin.TopLeft, new Vector2(16 + i * 246, 10), new Vector2(236, 100));
            UiSkin.Picture(cell, "icon", icons[i], UiSkin.TopLeft, new Vector2(8, 14), new Vector2(72, 72));
            UiSkin.LocalLabel(cell, "name", names[i].Ch, names[i].En, UiSkin.TopLeft, new Vector2(90, 6), new Vector2(140, 36), 28, TextStyle.Bold, TextAlign.MiddleLeft, UiSkin.SoftText);
            main.txt_main_value[i] = UiSkin.Label(cell, "value", "0", UiSkin.TopLeft, new Vector2(90, 38), new Vector2(140, 58), 52, TextStyle.Numeral, TextAlign.MiddleLeft, colours[i]);
        }

        (main.btn_set_on, main.btn_set_off) = CornerButtons.SoundSwitch(root, main.btnSet);
        CornerButtons.Settings(root, new Vector2(-360, 40), new Vector2(240, 104), 34);
    }

    // The hero on a lit spot in the middle with the hit-point tag under it and the partners' places beside it.
    private static void Stage(RectTransform root, UI_Main main)
    {
        var stage = root.CreateChild("stage").Place(UiSkin.Center, new Vector2(0, -10), new Vector2(760, 640));
        // Drawn before the hero and partners so that they stand on the light, not under it.
        UiSkin.Picture(stage, "spot", "ui/home/spotlight", UiSkin.BottomCenter, new Vector2(0, -30), new Vector2(700, 200));
        UiSkin.Picture(stage, "hero", "ui/home/hero", UiSkin.BottomCenter, new Vector2(0, -80), new Vector2(300, 460));
        main.main_partner = new GameObject[3];
        Vector2[] places = [new(230, -70), new(-240, -74), new(330, -150)];
        for (int i = 0; i < 3; i++)
        {
            // The loop index picks both the picture and the place, so slot i of main_partner
            // always shows partner i. Nothing here hides partners that aren't owned.
            var dog = UiSkin.Picture(stage, "main_partner" + i, "ui/home/partner" + i, UiSkin.BottomCenter, places[i], new Vector2(220, 190));
            main.main_partner[i] = dog.GameObject;
        }
        // Reaches from 6 to 76 above the stage's bottom edge, just under the hero's picture, which
        // starts at 80.
        var tag = UiSkin.Panel(stage, "hp_tag", UiSkin.BottomCenter, new Vector2(0, -6), new Vector2(220, 70)).RectTransform;
        UiSkin.Picture(tag, "heart", "ui/home/stat_hp", UiSkin.TopLeft, new Vector2(20, 9), new Vector2(52, 52));
        main.txt_hp = UiSkin.Label(tag, "txt_hp", "0", UiSkin.TopLeft, new Vector2(80, 4), new Vector2(140, 62), 46, TextStyle.Numeral, TextAlign.MiddleLeft, UiSkin.HpRed);
    }

    // A titled navy group that holds related buttons.
    private static RectTransform Group(RectTransform root, string name, string ch, string en, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var group = UiSkin.Panel(root, name, anchor, position, size).RectTransform;
        // The title takes the space from 22 to 82 below the group's top edge, so content placed in
        // a group has to start lower, as the buttons at 104 and 110 do.
        UiSkin.LocalLabel(group, "title", ch, en, UiSkin.TopCenter, new Vector2(0, 22), new Vector2(size.X - 40, 60), 40, TextStyle.Numeral, color: UiSkin.Amber);
        return group;
    }

    /// <summary>
    /// The offset y is measured down from the group's top. Buttons are 130 high, so the steps of
    /// 150 used by Build leave 20 between them, and the last ends at 540 of the group's 560.
    /// </summary>
    private static Button VideoButton(RectTransform group, string name, string ch, string en, float y)
    {
        var button = UiSkin.LocalButton(group, name, "teal", ch, en, UiSkin.TopCenter, new Vector2(0, y), new Vector2(460, 130), 40);
        UiSkin.Picture(button.RectTransform, "video_mark", "ui/video_mark", UiSkin.TopLeft, new Vector2(22, 32), new Vector2(64, 64));
        // The mark ends at 22 + 64 = 86 from the left, so a left inset of 92 keeps the caption off
        // it.
        Caption(button).RectTransform.Stretch(new RectOffset(92, 10, 16, 18));
        return button;
    }

    /// <summary>
    /// Hangs a red "!" over the button's top-right corner, 6 past the side and 14 above the top.
    /// The object is returned so that UI_Main can hold it and show or hide it as a whole.
    /// </summary>
    private static GameObject Badge(Button button)
    {
        var badge = UiSkin.Picture(button.RectTransform, "badge", "ui/badge", UiSkin.TopRight, new Vector2(6, -14), new Vector2(52, 52));
        badge.Color = UiSkin.HpRed;
        UiSkin.Label(badge.RectTransform, "mark", "!", UiSkin.Center, Vector2.Zero, new Vector2(52, 52), 38, TextStyle.Numeral, color: Color.White);
        return badge.GameObject;
    }

    private static Label Caption(Button button) => UiSkin.Caption(button);

    // The warning shown when a battle is asked for with no weapon equipped: a dialog over the home screen.
    private static GameObject Warning(RectTransform root, UI_Main main)
    {
        var warn = root.CreateChild("ui_warn").Stretch();
        // Added before the box, so it dims the home screen while the box stays bright on top.
        UiSkin.Backdrop(warn);
        var panel = warn.Add<Panel>();
        panel.Modal = true;
        // The back action and the button below run the same handler, so both ways out of the
        // dialog behave alike.
        panel.BackAction = main.btnWarn;
        var box = UiSkin.Panel(warn, "box", UiSkin.Center, Vector2.Zero, new Vector2(960, 520)).RectTransform;
        UiSkin.Picture(box, "icon", "ui/home/warn", UiSkin.TopCenter, new Vector2(0, 36), new Vector2(110, 100));
        UiSkin.LocalLabel(box, "txt_warn_title", "还没有装备武器！", "No weapon equipped!", UiSkin.TopCenter, new Vector2(0, 150), new Vector2(880, 70), 50, TextStyle.Numeral, color: UiSkin.Amber);
        var text = UiSkin.LocalLabel(box, "txt_warn", "先抽取一把武器，再到武器库装备它。", "Draw a weapon, then equip it in MY WEAPONS.",
            UiSkin.TopCenter, new Vector2(0, 228), new Vector2(880, 100), 36, TextStyle.Bold);
        text.Wrap = true;
        var ok = UiSkin.LocalButton(box, "btn_warn", "amber", "知道了", "GOT IT", UiSkin.TopCenter, new Vector2(0, 360), new Vector2(380, 120), 52);
        ok.OnClick += main.btnWarn;
        panel.MainButton = ok;
        // Still active when returned: neither this method nor Build switches it off, so its
        // visibility is up to whoever uses ui_warn.
        return warn.GameObject;
    }
}
