using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the title screen: the game's name as a logo, a subtitle in the current language, a large amber start button and the sound switch.</summary>
public static class TitleScreen
{
    /// <summary>Builds the title screen's canvas with its behaviour.</summary>
    public static UI_Cover Build(World world, bool english)
    {
        var canvas = Canvas.Create(world, "ui_cover", sortOrder: 20);
        var root = canvas.RectTransform;
        var sky = root.CreateChild("sky").Stretch().Add<Image>();
        sky.Color = new Color(0.09f, 0.11f, 0.2f);
        var panel = root.CreateChild("panel").Place(UiSkin.Center, new Vector2(0, 20), new Vector2(1100, 440)).Add<Image>();
        panel.Picture = "ui/panel";
        panel.Sliced = true;
        panel.RaycastTarget = false;

        var logoShadow = UiSkin.Label(root, "logo_shadow", "SHELTERFALL", UiSkin.Center, new Vector2(8, -292), new Vector2(1400, 200), 168, TextStyle.Numeral, color: UiSkin.Ink);
        logoShadow.Color = UiSkin.Ink.WithAlpha(0.8f);
        UiSkin.Label(root, "logo", "SHELTERFALL", UiSkin.Center, new Vector2(0, -300), new Vector2(1400, 200), 168, TextStyle.Numeral, color: UiSkin.Amber);
        UiSkin.LocalLabel(root, "subtitle", "坚守防线，直到避难所大门开启", "Hold the line until the shelter opens",
            UiSkin.Center, new Vector2(0, -100), new Vector2(1040, 80), 44, TextStyle.Bold, color: UiSkin.Text);

        var cover = canvas.GameObject.AddComponent<UI_Cover>();
        var start = UiSkin.LocalButton(root, "btn_start", "amber", "开始游戏", "START", UiSkin.Center, new Vector2(0, 80), new Vector2(520, 170), 76);
        start.OnClick += cover.btnStart;
        var panelNav = canvas.GameObject.AddComponent<Panel>();
        panelNav.MainButton = start;
        panelNav.Modal = true; // a whole screen: the focus moves among its buttons; Esc does nothing here

        var on = UiSkin.LocalButton(root, "btn_set_on", "teal", "音效 开", "SOUND ON", UiSkin.BottomCenter, new Vector2(0, -70), new Vector2(340, 110), 40);
        on.OnClick += () => cover.btnSet(0);
        var off = UiSkin.LocalButton(root, "btn_set_off", "grey", "音效 关", "SOUND OFF", UiSkin.BottomCenter, new Vector2(0, -70), new Vector2(340, 110), 40);
        off.OnClick += () => cover.btnSet(1);
        cover.btn_set_on = on.GameObject;
        cover.btn_set_off = off.GameObject;
        ProfileNoticeStrip.AddTo(root, canvas.GameObject);
        return cover;
    }
}
