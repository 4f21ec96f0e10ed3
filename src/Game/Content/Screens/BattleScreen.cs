using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the battle screen on its canvas and wires its widgets into the battle controller: hit points and coins top left, the experience bar and level across the top, the clock under it, the boss bar, the big-wave banner and the pause button.</summary>
public static class BattleScreen
{
    /// <summary>Builds the battle screen's canvas with the battle controller on it.</summary>
    public static UI_Game Build(World world, bool english)
    {
        var canvas = Canvas.Create(world, "ui_game", sortOrder: 10);
        var root = canvas.RectTransform;
        var game = canvas.GameObject.AddComponent<UI_Game>();

        // Hit points, coins and kills.
        var stats = UiSkin.Panel(root, "stats", UiSkin.TopLeft, new Vector2(28, 28), new Vector2(330, 240)).RectTransform;
        UiSkin.Picture(stats, "hp_icon", "ui/badge", UiSkin.TopLeft, new Vector2(30, 26), new Vector2(56, 56)).Color = UiSkin.HpRed;
        UiSkin.LocalLabel(stats, "hp_caption", "血", "HP", UiSkin.TopLeft, new Vector2(30, 26), new Vector2(56, 56), english ? 26 : 30, TextStyle.Bold, color: Color.White);
        game.txt_role_hp = UiSkin.Label(stats, "txt_role_hp", "0", UiSkin.TopLeft, new Vector2(100, 20), new Vector2(200, 68), 58, TextStyle.Numeral, TextAlign.MiddleLeft);
        UiSkin.Picture(stats, "coin_icon", "ui/coin", UiSkin.TopLeft, new Vector2(30, 96), new Vector2(56, 56));
        game.txt_get_hun = UiSkin.Label(stats, "txt_get_hun", "0", UiSkin.TopLeft, new Vector2(100, 90), new Vector2(200, 68), 58, TextStyle.Numeral, TextAlign.MiddleLeft, UiSkin.Gold);
        UiSkin.Picture(stats, "kills_icon", "ui/kills", UiSkin.TopLeft, new Vector2(34, 166), new Vector2(48, 48));
        var kills = stats.Add<KillCounter>();
        kills.txt_kills = UiSkin.Label(stats, "txt_kills", "0", UiSkin.TopLeft, new Vector2(100, 160), new Vector2(200, 60), 46, TextStyle.Numeral, TextAlign.MiddleLeft);

        MapBadge.Build(root, stats);

        // Experience bar with the level on it.
        var exp = UiSkin.Picture(root, "exp_bar", "ui/progress_bg", UiSkin.TopCenter, new Vector2(0, 26), new Vector2(980, 52), sliced: true).RectTransform;
        var fill = exp.CreateChild("img_exp").Stretch(new RectOffset(4, 4, 4, 4)).Add<Image>();
        fill.Picture = "ui/exp_fill";
        fill.Sliced = true;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        game.img_exp = fill;
        game.txt_level = UiSkin.Label(exp, "txt_level", "Lv.1", UiSkin.Center, Vector2.Zero, new Vector2(300, 52), 38, TextStyle.Numeral);

        // Clock.
        var clock = UiSkin.Panel(root, "img_time", UiSkin.TopCenter, new Vector2(0, 92), new Vector2(270, 104));
        game.img_time = clock.GameObject;
        game.txt_time = UiSkin.Label(clock.RectTransform, "txt_time", "10:00", UiSkin.Center, new Vector2(0, 2), new Vector2(250, 90), 66, TextStyle.Numeral);

        // Boss bar, shown while a boss is on the field.
        var boss = UiSkin.Panel(root, "img_boss_hp", UiSkin.TopCenter, new Vector2(0, 206), new Vector2(900, 96)).RectTransform;
        game.img_boss_hp = boss.GameObject;
        UiSkin.LocalLabel(boss, "boss_caption", "首领", "BOSS", UiSkin.TopLeft, new Vector2(28, 20), new Vector2(140, 56), 40, TextStyle.Numeral, color: UiSkin.HpRed);
        var bossBar = UiSkin.Picture(boss, "boss_bar", "ui/progress_bg", UiSkin.TopLeft, new Vector2(170, 26), new Vector2(700, 44), sliced: true).RectTransform;
        var bossFill = bossBar.CreateChild("game_boss_hp").Stretch(new RectOffset(4, 4, 4, 4)).Add<Image>();
        bossFill.Picture = "ui/hp_fill";
        bossFill.Sliced = true;
        bossFill.FillMethod = FillMethod.Horizontal;
        bossFill.RaycastTarget = false;
        game.game_boss_hp = bossFill;

        // Big-wave banner; its local x is the slide coordinate.
        // Wide enough that the English line stays on one line at 64 px.
        var banner = UiSkin.Picture(root, "img_big_bo", "ui/banner", UiSkin.Center, Vector2.Zero, new Vector2(1240, 160), sliced: true).RectTransform;
        UiSkin.LocalLabel(banner, "big_bo_text", "尸潮来袭！", "A HUGE WAVE IS COMING!", UiSkin.Center, new Vector2(0, -4), new Vector2(1120, 120), 64, TextStyle.Numeral);
        game.img_big_bo = banner.GameObject;

        // Pause.
        var pause = root.CreateChild("btn_pause").Place(UiSkin.TopRight, new Vector2(-28, 28), new Vector2(112, 112));
        var pauseImage = pause.Add<Image>();
        pauseImage.Picture = "ui/pause_button";
        pause.Add<Button>().OnClick += game.btnPause;
        // Esc, gamepad B or Start pause the battle like the button does.
        root.Add<Panel>().BackAction = game.btnPause;

        game.ui_levelup = LevelUpScreen.Build(world, english);
        return game;
    }
}
