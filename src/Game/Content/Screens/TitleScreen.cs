using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the title screen: key art of the hero and the partner dog before the shelter at dusk with the horde on the horizon, the logo over it, a large amber start button and the sound switch.</summary>
public static class TitleScreen
{
    /// <summary>Builds the title screen's canvas with its behaviour.</summary>
    public static UI_Cover Build(World world, bool english)
    {
        var canvas = Canvas.Create(world, "ui_cover", sortOrder: 20);
        var root = canvas.RectTransform;
        var art = UiSkin.Picture(root, "keyart", "ui/title/keyart", UiSkin.Center, Vector2.Zero, new Vector2(1920, 1080));
        art.PreserveAspect = false;
        art.RectTransform.Stretch();

        // The hero and the dog in the foreground, looking out toward the horde.
        UiSkin.Picture(root, "hero", "ui/home/hero", UiSkin.BottomCenter, new Vector2(-560, -80), new Vector2(320, 540));
        UiSkin.Picture(root, "dog", "ui/home/partner0", UiSkin.BottomCenter, new Vector2(-300, -70), new Vector2(300, 250));

        // The logo: the game's name on a dark band, a drop shadow under the letters, the line of the story under it.
        var band = UiSkin.Picture(root, "logo_band", "ui/title/logo_band", UiSkin.TopCenter, new Vector2(0, 50), new Vector2(1180, 280));
        band.PreserveAspect = false;
        var logo = band.RectTransform;
        var shadow = UiSkin.LocalLabel(logo, "logo_shadow", "SHELTERFALL", "SHELTERFALL", UiSkin.Center, new Vector2(7, -23), new Vector2(1140, 170), 132, TextStyle.Numeral, color: UiSkin.Ink);
        shadow.Color = UiSkin.Ink.WithAlpha(0.85f);
        UiSkin.LocalLabel(logo, "logo", "SHELTERFALL", "SHELTERFALL", UiSkin.Center, new Vector2(0, -30), new Vector2(1140, 170), 132, TextStyle.Numeral, color: UiSkin.Amber);
        // As wide as the gap between the band's two rules: a longer name is set smaller instead of crossing them.
        UiSkin.LocalLabel(logo, "logo_name", "末日避难所", "THE LAST SHELTER", UiSkin.Center, new Vector2(0, 72), new Vector2(290, 56), 42, TextStyle.Bold, color: Color.White);
        UiSkin.LocalLabel(root, "subtitle", "坚守防线，直到避难所大门开启", "Hold the line until the shelter opens",
            UiSkin.TopCenter, new Vector2(0, 346), new Vector2(1200, 64), 38, TextStyle.Bold, color: UiSkin.Text);

        var cover = canvas.GameObject.AddComponent<UI_Cover>();
        var start = UiSkin.LocalButton(root, "btn_start", "amber", "开始游戏", "START", UiSkin.BottomCenter, new Vector2(180, -110), new Vector2(520, 170), 76);
        start.OnClick += cover.btnStart;
        var panelNav = canvas.GameObject.AddComponent<Panel>();
        panelNav.MainButton = start;
        panelNav.Modal = true; // a whole screen: the focus moves among its buttons; Esc does nothing here

        (cover.btn_set_on, cover.btn_set_off) = CornerButtons.SoundSwitch(root, cover.btnSet);
        CornerButtons.Settings(root, new Vector2(-40, 160), new Vector2(300, 104), 38);
        var quit = UiSkin.LocalButton(root, "btn_quit", "grey", "退出", "QUIT", UiSkin.TopLeft, new Vector2(40, 40), new Vector2(240, 104), 38);
        quit.OnClick += () => world.Services.Application.Quit();
        ProfileNoticeStrip.AddTo(root, canvas.GameObject);
        return cover;
    }
}
