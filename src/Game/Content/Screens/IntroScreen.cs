using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the intro: an illustrated scene of the shelter at dusk with a few lines of the story, shown once on the first start.</summary>
public static class IntroScreen
{
    /// <summary>Sort order of the intro's canvas.</summary>
    public const int Order = 25;

    /// <summary>Builds the intro's canvas with its behaviour.</summary>
    public static UI_Cg Build(World world)
    {
        var canvas = Canvas.Create(world, "ui_cg", Order);
        var root = canvas.RectTransform;
        var panel = canvas.GameObject.AddComponent<Panel>();
        panel.Modal = true; // nothing to press: the scene hands over by itself
        var art = UiSkin.Picture(root, "scene", "ui/intro/scene", UiSkin.Center, Vector2.Zero, new Vector2(1920, 1080));
        art.PreserveAspect = false;
        art.RectTransform.Stretch();
        // The hero and the dog running for the shelter's open gate ahead of the crowd.
        var hero = UiSkin.Picture(root, "hero", "ui/home/hero", UiSkin.Center, new Vector2(0, 100), new Vector2(250, 420));
        var dog = UiSkin.Picture(root, "dog", "ui/home/partner0", UiSkin.Center, new Vector2(230, 170), new Vector2(240, 200));
        var band = UiSkin.Picture(root, "story_band", "ui/intro/band", UiSkin.BottomCenter, new Vector2(0, 0), new Vector2(1920, 300));
        band.PreserveAspect = false;
        band.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        band.RectTransform.SizeDelta = new Vector2(0, 300);
        var story = UiSkin.LocalLabel(root, "story",
            "病毒一夜之间席卷了城市。\n最后的避难所，大门只为幸存者开启——\n带上你的狗，守住这条防线。",
            "The infection swept the city overnight.\nThe last shelter opens its gates only to survivors.\nTake your dog, and hold the line.",
            UiSkin.BottomCenter, new Vector2(0, -50), new Vector2(1500, 210), 44, TextStyle.Bold, color: UiSkin.Text);
        story.Wrap = true;
        var motion = canvas.GameObject.AddComponent<IntroMotion>();
        motion.scene = art.RectTransform;
        motion.hero = hero.RectTransform;
        motion.dog = dog.RectTransform;
        motion.story = story.GameObject.AddComponent<CanvasGroup>();
        return canvas.GameObject.AddComponent<UI_Cg>();
    }
}
