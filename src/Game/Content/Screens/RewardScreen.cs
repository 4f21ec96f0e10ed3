using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the reward screen: a banner, and one of three groups (the weapon card with its flash and stars, the stat lines, the coins) above the OK button.</summary>
public static class RewardScreen
{
    /// <summary>Sort order: above the home screen's dialogs, below the message box.</summary>
    public const int Order = Screens.PanelOrder + 2;

    /// <summary>Builds the screen on its own modal canvas, hidden, with its reveal wired.</summary>
    public static UI_Get Build(World world, bool english)
    {
        var (root, panel) = DialogCanvas.Create(world, "ui_get", Order, 0.8f);
        var get = root.GameObject.AddComponent<UI_Get>();
        var reveal = root.GameObject.AddComponent<RewardReveal>();
        get.reveal = reveal;

        var banner = UiSkin.Picture(root, "banner", "ui/banner", UiSkin.TopCenter, new Vector2(0, 60), new Vector2(820, 120), sliced: true);
        banner.Color = new Color(1f, 0.8f, 0.35f);
        UiSkin.LocalLabel(root, "title", "获得奖励", "YOU GOT", UiSkin.TopCenter, new Vector2(0, 62), new Vector2(800, 114), 80, TextStyle.Numeral, color: Color.White);

        get.weapon_layer = WeaponGroup(root, get, reveal).GameObject;
        get.value_layer = ValueGroup(root, get, reveal, english).GameObject;
        get.money_layer = MoneyGroup(root, get, reveal).GameObject;

        var ok = UiSkin.LocalButton(root, "btn_ok", "amber", "确定", "OK", UiSkin.BottomCenter, new Vector2(0, -70), new Vector2(420, 130), 60);
        ok.OnClick += get.btnOK;
        panel.MainButton = ok;
        panel.BackAction = get.btnOK;
        root.GameObject.SetActive(false);
        return get;
    }

    // The weapon card: rays and flash behind, a back that turns away, a face with picture, name and four star slots.
    private static RectTransform WeaponGroup(RectTransform root, UI_Get get, RewardReveal reveal)
    {
        var layer = root.CreateChild("weapon_layer").Place(UiSkin.Center, new Vector2(0, -10), new Vector2(900, 700));
        reveal.burst = UiSkin.Picture(layer, "burst", "ui/reward_burst", UiSkin.Center, Vector2.Zero, new Vector2(900, 900));
        reveal.flash = UiSkin.Picture(layer, "flash", "ui/reward_flash", UiSkin.Center, Vector2.Zero, new Vector2(760, 760));
        var card = layer.CreateChild("card").Place(UiSkin.Center, Vector2.Zero, new Vector2(420, 560));
        reveal.card = card.Transform;

        var back = UiSkin.Picture(card, "card_back", "ui/card_back", UiSkin.Center, Vector2.Zero, new Vector2(420, 560), sliced: true);
        reveal.card_back = back.GameObject;

        var face = card.CreateChild("card_face").Stretch();
        reveal.card_face = face.GameObject;
        UiSkin.Picture(face, "face", "ui/card", UiSkin.Center, Vector2.Zero, new Vector2(420, 560), sliced: true);
        reveal.card_rim = UiSkin.Picture(face, "rim", "ui/card_rim", UiSkin.Center, Vector2.Zero, new Vector2(420, 560), sliced: true);
        get.txt_weapon = UiSkin.Label(face, "txt_weapon", "", UiSkin.TopCenter, new Vector2(0, 16), new Vector2(400, 100), 36, TextStyle.Numeral);
        get.img_weapon = UiSkin.Picture(face, "img_weapon", "weapons/darts_1", UiSkin.TopCenter, new Vector2(0, 142), new Vector2(280, 280));
        get.img_wp_star = RewardParts.StarRow(face, "img_wp_star", new Vector2(0, 448), 66, 12);
        return layer;
    }

    // Three rows (icon and line) for hit points, attack and defence; the reveal stacks the shown ones.
    private static RectTransform ValueGroup(RectTransform root, UI_Get get, RewardReveal reveal, bool english)
    {
        var layer = root.CreateChild("value_layer").Place(UiSkin.Center, new Vector2(0, -10), new Vector2(900, 560));
        UiSkin.Panel(layer, "box", UiSkin.Center, Vector2.Zero, new Vector2(860, 520));
        UiSkin.LocalLabel(layer, "caption", "属性提升！", "STATS UP!", UiSkin.TopCenter, new Vector2(0, 30), new Vector2(800, 70), 50, TextStyle.Numeral, color: UiSkin.Amber);
        string[] icons = ["icons/base_hp_add", "icons/base_atk_add", "icons/base_def_add"];
        Color[] tints = [UiSkin.HpRed, UiSkin.Amber, UiSkin.Teal];
        var lines = new Label[3];
        var rows = new RectTransform[3];
        for (int s = 0; s < 3; s++)
        {
            // The icon hangs off the line's left edge as its child, so showing or hiding the line takes the icon along.
            var line = UiSkin.Label(layer, $"txt_value{s}", "", UiSkin.Center, new Vector2(60, (s - 1) * 120), new Vector2(520, 110), 64, TextStyle.Numeral, TextAlign.MiddleLeft, tints[s]);
            UiSkin.Picture(line.RectTransform, "icon", icons[s], new Vector2(0, 0.5f), new Vector2(-124, 0), new Vector2(104, 104));
            lines[s] = line;
            rows[s] = line.RectTransform;
        }
        get.txt_value = lines;
        reveal.value_rows = rows;
        return layer;
    }

    // A big spinning coin and the "+ N" line in gold numerals, on a box.
    private static RectTransform MoneyGroup(RectTransform root, UI_Get get, RewardReveal reveal)
    {
        var layer = root.CreateChild("money_layer").Place(UiSkin.Center, new Vector2(0, -10), new Vector2(900, 600));
        UiSkin.Panel(layer, "box", UiSkin.Center, Vector2.Zero, new Vector2(760, 600)); // like the stat lines: the home stays behind a box
        UiSkin.Picture(layer, "glow", "ui/reward_flash", UiSkin.TopCenter, new Vector2(0, -40), new Vector2(520, 520)).Color = new Color(1f, 0.82f, 0.3f, 0.7f);
        reveal.coin = UiSkin.Picture(layer, "coin", "ui/reward_coins", UiSkin.TopCenter, new Vector2(0, 60), new Vector2(300, 300)).RectTransform.Transform;
        get.txt_money = UiSkin.Label(layer, "txt_money", "", UiSkin.TopCenter, new Vector2(0, 400), new Vector2(800, 130), 110, TextStyle.Numeral, color: UiSkin.Gold);
        return layer;
    }
}
