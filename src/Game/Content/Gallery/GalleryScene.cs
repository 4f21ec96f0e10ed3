using System.Numerics;
using Shelterfall.Platform.Cameras;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>The living style guide: the game's pictures, widgets and text styles on one screen.</summary>
public static class GalleryScene
{
    /// <summary>Builds the style-guide scene.</summary>
    public static GameRuntime Build(World world, GameLaunchOptions options)
    {
        var cameraObject = world.CreateObject("camera");
        var camera = cameraObject.AddComponent<Camera2D>();
        var canvas = Canvas.Create(world, "gallery");
        var root = canvas.RectTransform;

        var panel = root.CreateChild("panel").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1500, 860));
        var bg = panel.Add<Image>();
        bg.Picture = "ui/panel";
        bg.Sliced = true;

        var title = panel.CreateChild("title").Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(1200, 90));
        var label = title.Add<Label>();
        label.Text = options.English == false ? "避难所陷落 · 风格指南" : "Shelterfall · Style guide";
        label.FontSize = 64;
        label.Style = TextStyle.Bold;

        string[] buttons = ["ui/button_amber", "ui/button_teal", "ui/button_grey"];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = panel.CreateChild("button" + i).Place(new Vector2(0.5f, 0f), new Vector2(-400 + i * 400, 220), new Vector2(320, 110));
            var img = b.Add<Image>();
            img.Picture = buttons[i];
            img.Sliced = true;
            var button = b.Add<Button>();
            button.Target = img;
            button.Transition = ButtonTransition.PictureSwap;
            button.NormalPicture = buttons[i];
            button.HoverPicture = buttons[i] + "_hover";
            button.PressedPicture = buttons[i] + "_pressed";
            var text = b.CreateChild("text").Stretch().Add<Label>();
            text.Text = i == 0 ? "开始 Start" : i == 1 ? "<color=#ffe08a>Teal</color> 按钮" : "Grey";
            text.FontSize = 44;
            text.Style = TextStyle.Bold;
        }

        string[] icons = ["ui/star", "ui/star_empty", "ui/coin", "ui/gem", "ui/lock", "ui/video_mark", "ui/badge", "ui/close_button", "ui/pause_button"];
        for (int i = 0; i < icons.Length; i++)
        {
            var ic = panel.CreateChild("icon" + i).Place(new Vector2(0.5f, 0f), new Vector2(-560 + i * 140, 400), new Vector2(96, 96));
            var img = ic.Add<Image>();
            img.Picture = icons[i];
        }

        var bar = panel.CreateChild("bar").Place(new Vector2(0.5f, 0f), new Vector2(0, 540), new Vector2(900, 44));
        bar.Add<Image>().Picture = "ui/progress_bg";
        bar.GetComponentOrThrow<Image>().Sliced = true;
        var fill = bar.CreateChild("fill").Stretch(new RectOffset(3, 4, 3, 4)).Add<Image>();
        fill.Picture = "ui/exp_fill";
        fill.Sliced = true;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.65f;

        var numeral = panel.CreateChild("numeral").Place(new Vector2(0.5f, 0f), new Vector2(0, 680), new Vector2(1200, 120));
        var num = numeral.Add<Label>();
        num.Text = "12 345  金币 coins  10:00";
        num.FontSize = 72;
        num.Style = TextStyle.Numeral;

        return new GameRuntime(camera, () => "{\"screen\":\"gallery\"}");
    }

    private static T GetComponentOrThrow<T>(this RectTransform rect) where T : class =>
        rect.GameObject.GetComponent<T>() ?? throw new InvalidOperationException(typeof(T).Name);
}
