using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the map dialog over the home screen: three map cards side by side, each with its artwork, number and name, an amber "play" strip, and when locked a dimmed picture with a lock (and a video strip while a video can open it); partner-reward marks on the cards.</summary>
public static class MapScreen
{
    /// <summary>Each map's artwork, by map index (also the battle screen's map badge).</summary>
    public static readonly string[] Artwork = ["ui/maps/map0", "ui/maps/map1", "ui/maps/map2"];
    /// <summary>Each map's name in Chinese.</summary>
    public static readonly string[] NamesCh = ["庇护所外", "医院", "加油站"];
    /// <summary>Each map's name in English.</summary>
    public static readonly string[] NamesEn = ["Open Country", "Hospital", "Gas Station"];

    private static readonly Vector2 CardSize = new(500, 660);
    private static readonly Vector2 StripSize = new(420, 104);
    private const float StripY = 520;

    /// <summary>Builds the dialog under the home screen's root, hidden, with its fields and buttons wired.</summary>
    public static UI_Map Build(RectTransform home)
    {
        var rt = home.CreateChild("ui_map").Stretch();
        UiSkin.Backdrop(rt, 0.7f);
        var map = rt.Add<UI_Map>();
        var panel = rt.Add<Panel>();
        panel.Modal = true;
        panel.BackAction = map.btnClose;

        var box = UiSkin.Panel(rt, "box", UiSkin.Center, new Vector2(0, 10), new Vector2(1720, 900)).RectTransform;
        var header = UiSkin.Picture(box, "header", "ui/panel_header", UiSkin.TopCenter, new Vector2(0, -40), new Vector2(700, 110), sliced: true);
        UiSkin.LocalLabel(header.RectTransform, "title", "选择关卡", "CHOOSE A MAP", UiSkin.Center, new Vector2(0, -4), new Vector2(660, 100), 60, TextStyle.Numeral, color: Color.White);
        var close = CloseButton(box, "btn_map_close");
        close.OnClick += map.btnClose;

        map.btn_map = new Platform.Core.GameObject[3];
        map.map_partner = new Platform.Core.GameObject[3];
        var cards = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            int index = i;
            cards[i] = Card(box, i, out map.map_partner[i]);
            cards[i].OnClick += () => map.btnMap(index);
            map.btn_map[i] = cards[i].GameObject;
        }
        panel.MainButton = cards[0];
        panel.DefaultFocus = cards[0];
        rt.GameObject.SetActive(false);
        return map;
    }

    /// <summary>The round red close button in a dialog box's top-right corner.</summary>
    public static Button CloseButton(RectTransform box, string name)
    {
        var rt = box.CreateChild(name).Place(UiSkin.TopRight, new Vector2(-18, 18), new Vector2(110, 110));
        var img = rt.Add<Image>();
        img.Picture = "ui/close_button";
        var button = rt.Add<Button>();
        button.Target = img;
        return button;
    }

    // One map card: the whole card is the button; the lock and video marks lie over the play strip when shown.
    private static Button Card(RectTransform box, int i, out Platform.Core.GameObject partnerMark)
    {
        var rt = box.CreateChild("btn_map" + i).Place(UiSkin.TopCenter, new Vector2((i - 1) * 560, 160), CardSize);
        var frame = rt.Add<Image>();
        frame.Picture = "ui/card";
        frame.Sliced = true;
        var button = rt.Add<Button>();
        button.Target = frame;
        button.Transition = ButtonTransition.PictureSwap;
        button.NormalPicture = "ui/card";
        button.HoverPicture = "ui/card_hover";
        button.PressedPicture = "ui/card_hover";
        button.DisabledPicture = "ui/card";

        var art = UiSkin.Picture(rt, "art", Artwork[i], UiSkin.TopCenter, new Vector2(0, 22), new Vector2(456, 285));
        art.PreserveAspect = false;
        UiSkin.Picture(rt, "number_badge", "ui/badge", UiSkin.TopLeft, new Vector2(10, 8), new Vector2(84, 84)).Color = UiSkin.Amber;
        UiSkin.Label(rt, "number", (i + 1).ToString(), UiSkin.TopLeft, new Vector2(10, 8), new Vector2(84, 84), 50, TextStyle.Numeral, color: UiSkin.Ink);
        UiSkin.LocalLabel(rt, "name", NamesCh[i], NamesEn[i], UiSkin.TopCenter, new Vector2(0, 330), new Vector2(470, 80), 50, TextStyle.Numeral, color: Color.White);
        UiSkin.LocalLabel(rt, "hint", Hints[i].Ch, Hints[i].En, UiSkin.TopCenter, new Vector2(0, 410), new Vector2(460, 90), 30, TextStyle.Bold, color: UiSkin.SoftText).Wrap = true;

        var play = Strip(rt, "img_play", "amber");
        UiSkin.LocalLabel(play.RectTransform, "caption", "出发", "PLAY", UiSkin.Center, new Vector2(-40, -4), new Vector2(260, 90), 58, TextStyle.Numeral, color: UiSkin.Ink);
        UiSkin.Picture(play.RectTransform, "go", "ui/arrow_right", new Vector2(1, 0.5f), new Vector2(-70, -4), new Vector2(80, 80));

        // Locked: the art dimmed with a big lock, and a grey strip saying what opens it.
        var locked = rt.CreateChild("img_lock").Stretch();
        var dim = locked.CreateChild("dim").Place(UiSkin.TopCenter, new Vector2(0, 22), new Vector2(456, 285)).Add<Image>();
        dim.Color = new Color(0.05f, 0.06f, 0.12f, 0.62f);
        dim.RaycastTarget = false;
        UiSkin.Picture(locked, "lock", "ui/lock", UiSkin.TopCenter, new Vector2(0, 96), new Vector2(136, 136));
        var need = Strip(locked, "need", "grey");
        UiSkin.LocalLabel(need.RectTransform, "caption", $"通关关卡{i}后开启", $"CLEAR MAP {i} FIRST", UiSkin.Center, new Vector2(0, -4), new Vector2(400, 90), 36, TextStyle.Bold, color: UiSkin.Ink);

        // Earned: a teal strip with the video mark over the grey one.
        var video = rt.CreateChild("img_video").Stretch();
        var watch = Strip(video, "watch", "teal");
        UiSkin.Picture(watch.RectTransform, "video_mark", "ui/video_mark", new Vector2(0, 0.5f), new Vector2(24, -4), new Vector2(86, 68));
        UiSkin.LocalLabel(watch.RectTransform, "caption", "看视频开启", "UNLOCK", UiSkin.Center, new Vector2(46, -4), new Vector2(310, 90), 40, TextStyle.Numeral, color: Color.White);
        locked.GameObject.SetActive(i > 0);
        video.GameObject.SetActive(false);

        partnerMark = PartnerMark(rt, i);
        return button;
    }

    private static readonly (string Ch, string En)[] Hints =
    [
        ("草地、土路和废弃的车辆", "Grass, dirt roads and wrecked cars"),
        ("病床之间潜伏着感染者", "The infected lurk between the beds"),
        ("黄昏下的油泵与油桶", "Pumps and barrels at dusk"),
    ];

    // A strip across the bottom of a card (the play affordance and the lock and video notes share the place).
    private static Image Strip(RectTransform card, string name, string colour)
    {
        var strip = UiSkin.Picture(card, name, $"ui/button_{colour}", UiSkin.TopCenter, new Vector2(0, StripY), StripSize, sliced: true);
        return strip;
    }

    // The partner-reward mark in a card's top-right corner: the dog to win on map 0; the unopened partners elsewhere.
    private static Platform.Core.GameObject PartnerMark(RectTransform card, int partner)
    {
        var mark = card.CreateChild("map_partner" + partner).Place(UiSkin.TopRight, new Vector2(6, -14), new Vector2(150, 180));
        UiSkin.Picture(mark, "portrait", "ui/partner/portrait" + partner, UiSkin.TopCenter, Vector2.Zero, new Vector2(132, 132));
        var ribbon = UiSkin.Picture(mark, "ribbon", partner == 0 ? "ui/button_amber" : "ui/button_grey", UiSkin.TopCenter, new Vector2(0, 112), new Vector2(210, 56), sliced: true);
        var (ch, en) = partner == 0 ? ("赢得伙伴", "WIN A PARTNER") : ("未开启", "UNOPENED");
        UiSkin.LocalLabel(ribbon.RectTransform, "caption", ch, en, UiSkin.Center, new Vector2(0, -3), new Vector2(200, 48), 24, TextStyle.Bold, color: UiSkin.Ink);
        return mark.GameObject;
    }
}
