using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the result screen: the victory or defeat banner over a panel with the map's name, three tiles (time survived, kills, level), the payout line with its coin, the new-partner marker, and the ×5 video and confirm buttons.</summary>
public static class EndScreen
{
    /// <summary>Builds the result screen on its own modal canvas, hidden, with every field wired.</summary>
    public static UI_End Build(World world, bool english)
    {
        var (root, panel) = DialogCanvas.Create(world, "ui_end", Screens.PanelOrder);
        var end = root.GameObject.AddComponent<UI_End>();
        end.map_names = english ? MapScreen.NamesEn : MapScreen.NamesCh; // as the map dialog names them

        var box = UiSkin.Panel(root, "box", UiSkin.Center, new Vector2(0, 100), new Vector2(1160, 700)).RectTransform;

        // The banners sit over the panel's top edge and scale in about their centre.
        end.img_win = Banner(root, "img_win", "ui/banner_victory", "胜利", "VICTORY", Color.White);
        end.img_lose = Banner(root, "img_lose", "ui/banner_defeat", "失败", "DEFEAT", new Color(0.92f, 0.93f, 0.98f));

        end.txt_map = UiSkin.Label(box, "txt_map", "", UiSkin.TopCenter, new Vector2(0, 84), new Vector2(1000, 60), 44, TextStyle.Bold, color: UiSkin.Amber);

        var tiles = box.CreateChild("stats").Place(UiSkin.TopCenter, new Vector2(0, 160), new Vector2(1040, 150));
        end.txt_time = Tile(tiles, "time", 0, "ui/icon_clock", "生存时间", "TIME SURVIVED");
        end.txt_kills = Tile(tiles, "kills", 1, "ui/icon_skull", "击杀", "KILLS");
        end.txt_level = Tile(tiles, "level", 2, "ui/icon_level", "等级", "LEVEL");

        // Payout on the left half, the new-partner marker on the right half.
        var payout = box.CreateChild("payout").Place(UiSkin.TopLeft, new Vector2(80, 340), new Vector2(560, 150));
        UiSkin.Picture(payout, "coin", "ui/coin", UiSkin.TopLeft, new Vector2(0, 23), new Vector2(104, 104));
        UiSkin.LocalLabel(payout, "caption", "获得金币", "COINS EARNED", UiSkin.TopLeft, new Vector2(124, 6), new Vector2(420, 40), 30, TextStyle.Bold, TextAlign.MiddleLeft, UiSkin.SoftText);
        // Its own holder pivots at the number's left middle, so the jump after the video grows it in place.
        var line = payout.CreateChild("line").Place(new Vector2(0, 0.5f), new Vector2(124, 18), new Vector2(430, 96));
        end.txt_money = UiSkin.Label(line, "txt_money", "+ 0", UiSkin.TopLeft, Vector2.Zero, new Vector2(430, 96), 84, TextStyle.Numeral, TextAlign.MiddleLeft, UiSkin.Gold);

        // Pivoting on its centre so it pops in place.
        var item = box.CreateChild("img_item").Place(UiSkin.Center, new Vector2(300, 65), new Vector2(320, 200));
        UiSkin.Picture(item, "dog", "ui/reward_dog", UiSkin.TopCenter, new Vector2(0, 0), new Vector2(140, 140));
        var tag = UiSkin.Picture(item, "tag", "ui/progress_fill", UiSkin.BottomCenter, new Vector2(0, 0), new Vector2(300, 58), sliced: true);
        tag.Color = UiSkin.Teal;
        UiSkin.LocalLabel(tag.RectTransform, "caption", "获得新伙伴！", "NEW PARTNER!", UiSkin.Center, Vector2.Zero, new Vector2(300, 58), 32, TextStyle.Numeral, color: Color.White);
        end.img_item = item.GameObject;

        var video = VideoButton(box, "btn_video", "teal", "金币×5", "×5 COINS", UiSkin.BottomCenter, new Vector2(-250, -36), new Vector2(440, 130), 50);
        video.OnClick += end.btnVideo;
        end.btn_video = video.GameObject;
        var ok = UiSkin.LocalButton(box, "btn_ok", "amber", "确定", "CONFIRM", UiSkin.BottomCenter, new Vector2(250, -36), new Vector2(440, 130), 56);
        ok.OnClick += end.btnOK;
        end.btn_ok_place = ok.RectTransform;
        end.ok_x_beside_video = 250;
        panel.MainButton = ok;

        root.GameObject.SetActive(false);
        return end;
    }

    /// <summary>A button in the skin with the video mark before its caption.</summary>
    public static Button VideoButton(RectTransform parent, string name, string colour, string captionCh, string captionEn, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var button = UiSkin.LocalButton(parent, name, colour, captionCh, captionEn, anchor, position, size, fontSize);
        var rt = button.RectTransform;
        // Room for the mark on the left of the caption.
        foreach (var child in rt.Transform.Children)
            if (child.GameObject.Name == "caption") RectTransform.Of(child.GameObject).Stretch(new RectOffset(100, 6, 16, 18));
        UiSkin.Picture(rt, "video_mark", "ui/video_mark", new Vector2(0, 0.5f), new Vector2(34, -4), new Vector2(72, 56));
        return button;
    }

    private static GameObject Banner(RectTransform root, string name, string picture, string captionCh, string captionEn, Color color)
    {
        var banner = UiSkin.Picture(root, name, picture, UiSkin.Center, new Vector2(0, -300), new Vector2(860, 233));
        UiSkin.LocalLabel(banner.RectTransform, "caption", captionCh, captionEn, UiSkin.Center, new Vector2(0, 22), new Vector2(620, 110), 88, TextStyle.Numeral, color: color);
        return banner.GameObject;
    }

    // One stat tile: icon, value and caption; returns the value label.
    private static Label Tile(RectTransform parent, string name, int index, string icon, string captionCh, string captionEn)
    {
        var look = UiSkin.Picture(parent, name, "ui/panel", UiSkin.TopLeft, new Vector2(index * 356, 0), new Vector2(328, 150), sliced: true);
        look.Color = new Color(0.62f, 0.72f, 1f);
        var tile = look.RectTransform;
        UiSkin.Picture(tile, "icon", icon, UiSkin.TopLeft, new Vector2(22, 12), new Vector2(52, 52));
        UiSkin.LocalLabel(tile, "caption", captionCh, captionEn, UiSkin.TopLeft, new Vector2(84, 12), new Vector2(230, 52), 26, TextStyle.Bold, TextAlign.MiddleLeft, Color.White);
        return UiSkin.Label(tile, "value", "", UiSkin.TopCenter, new Vector2(0, 72), new Vector2(300, 70), 54, TextStyle.Numeral, color: Color.White);
    }
}
