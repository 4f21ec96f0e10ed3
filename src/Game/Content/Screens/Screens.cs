using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the smaller panels of the application root: pause menu, message box and screen fade.</summary>
public static class Screens
{
    /// <summary>Sort order of the modal panels above the battle screen.</summary>
    public const int PanelOrder = 40;
    /// <summary>Sort order of the screen fade, above everything.</summary>
    public const int FadeOrder = 100;

    /// <summary>The pause menu: continue (amber) and exit (grey).</summary>
    public static UI_Pause Pause(World world, bool english)
    {
        var (root, canvas) = Modal(world, "ui_pause", PanelOrder);
        var pause = canvas.AddComponent<UI_Pause>();
        var box = UiSkin.Panel(root, "box", UiSkin.Center, Vector2.Zero, new Vector2(720, 680)).RectTransform;
        UiSkin.LocalLabel(box, "title", "暂停", "PAUSED", UiSkin.TopCenter, new Vector2(0, 56), new Vector2(600, 100), 78, TextStyle.Numeral, color: UiSkin.Amber);
        var resume = UiSkin.LocalButton(box, "btn_continue", "amber", "继续游戏", "CONTINUE", UiSkin.TopCenter, new Vector2(0, 200), new Vector2(460, 140), 58);
        resume.OnClick += pause.btnContinue;
        var settings = UiSkin.LocalButton(box, "btn_settings", "teal", "设置", "SETTINGS", UiSkin.TopCenter, new Vector2(0, 364), new Vector2(460, 110), 46);
        settings.OnClick += () => App.Instance!.ui_settings.show();
        var exit = UiSkin.LocalButton(box, "btn_exit", "grey", "退出战斗", "LEAVE BATTLE", UiSkin.TopCenter, new Vector2(0, 500), new Vector2(460, 110), 46);
        exit.OnClick += pause.btnExit;
        var panel = canvas.GetComponent<Panel>()!;
        panel.MainButton = resume;
        panel.BackAction = pause.btnContinue;
        return pause;
    }

    /// <summary>The message box: one line and an OK button.</summary>
    public static UI_TS MessageBox(World world, bool english)
    {
        var (root, canvas) = Modal(world, "ui_ts", PanelOrder + 5);
        var ts = canvas.AddComponent<UI_TS>();
        var box = UiSkin.Panel(root, "box", UiSkin.Center, Vector2.Zero, new Vector2(860, 440)).RectTransform;
        var header = UiSkin.Picture(box, "header", "ui/panel_header", UiSkin.TopCenter, new Vector2(0, -34), new Vector2(420, 96), sliced: true).RectTransform;
        UiSkin.LocalLabel(header, "title", "提示", "NOTICE", UiSkin.Center, new Vector2(0, -4), new Vector2(380, 80), 48, TextStyle.Numeral, color: Color.White);
        ts.txt_ts = UiSkin.Label(box, "txt_ts", "", UiSkin.TopCenter, new Vector2(0, 96), new Vector2(760, 150), 48, TextStyle.Bold);
        ts.txt_ts.Wrap = true;
        var ok = UiSkin.LocalButton(box, "btn_close", "amber", "确定", "OK", UiSkin.TopCenter, new Vector2(0, 280), new Vector2(360, 120), 54);
        ok.OnClick += ts.btnClose;
        var panel = canvas.GetComponent<Panel>()!;
        panel.MainButton = ok;
        panel.BackAction = ts.btnClose;
        return ts;
    }

    /// <summary>The screen fade: a full-screen dark cover whose group alpha is animated; while it shows it takes every click and key.</summary>
    public static UI_Change Fade(World world)
    {
        var canvas = Canvas.Create(world, "ui_change", FadeOrder);
        var cover = canvas.RectTransform.CreateChild("cover").Stretch().Add<Image>();
        cover.Color = new Color(0.03f, 0.03f, 0.06f);
        var change = canvas.GameObject.AddComponent<UI_Change>();
        change.canvasGroup = canvas.GameObject.AddComponent<CanvasGroup>();
        change.canvasGroup.Alpha = 0;
        // While the screen changes, neither the pointer nor the keys reach the screens beneath the cover.
        canvas.GameObject.AddComponent<Panel>().Modal = true;
        return change;
    }

    /// <summary>A canvas with a dimming backdrop and a modal panel that blocks what lies beneath (the usual start of a dialog).</summary>
    public static (RectTransform Root, GameObject Canvas) Modal(World world, string name, int order)
    {
        var (root, _) = DialogCanvas.Create(world, name, order, 0.6f);
        return (root, root.GameObject);
    }
}
