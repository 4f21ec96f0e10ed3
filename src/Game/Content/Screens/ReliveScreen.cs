/*
 * Builds the revive dialog on a canvas of its own at the shared panel order and connects it to a
 * UI_Relive component on the canvas root. Build creates the canvas, adds the component, lays out
 * the portrait, texts and two buttons, then binds the buttons and the back action to that
 * component. The root is returned inactive, so a caller has to activate it to make the offer.
 */
using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the revive offer: the hero's portrait beside the question, a revive-by-video button and a give-up button. It has no timer.</summary>
public static class ReliveScreen
{
    /// <summary>Builds the revive offer on its own modal canvas, hidden, with its buttons wired.</summary>
    public static UI_Relive Build(World world, bool english)
    {
        var (root, panel) = DialogCanvas.Create(world, "ui_relive", Screens.PanelOrder);
        var relive = root.GameObject.AddComponent<UI_Relive>();

        var box = UiSkin.Panel(root, "box", UiSkin.Center, new Vector2(0, 20), new Vector2(1180, 640)).RectTransform;
        var header = UiSkin.Picture(box, "header", "ui/banner", UiSkin.TopCenter, new Vector2(0, -70), new Vector2(820, 140), sliced: true);
        UiSkin.LocalLabel(header.RectTransform, "title", "你倒下了", "YOU'RE DOWN!", UiSkin.Center, new Vector2(0, -4), new Vector2(700, 110), 64, TextStyle.Numeral, color: Color.White);

        UiSkin.Picture(box, "portrait", "ui/hero_portrait", UiSkin.TopLeft, new Vector2(70, 110), new Vector2(320, 324));
        // The longer English sentence gets size 44 instead of 50 to fit the same 690 by 210 area;
        // the size is chosen once, from the flag passed at build time.
        var question = UiSkin.LocalLabel(box, "txt_question", "观看视频，满血复活\n继续战斗？", "Watch a video to get back up with full health and fight on?",
            UiSkin.TopLeft, new Vector2(430, 120), new Vector2(690, 210), english ? 44 : 50, TextStyle.Bold, TextAlign.MiddleLeft);
        // The Chinese text carries its own line break, while the English one depends on wrapping.
        question.Wrap = true;
        // This is just the wording of the limit; no revives are counted in this layout.
        UiSkin.LocalLabel(box, "txt_note", "每场战斗只能复活一次。", "One revive per battle.",
            UiSkin.TopLeft, new Vector2(430, 340), new Vector2(680, 60), 32, TextStyle.Bold, TextAlign.MiddleLeft, UiSkin.SoftText);

        var video = EndScreen.VideoButton(box, "btn_video", "amber", "复活", "REVIVE", UiSkin.BottomCenter, new Vector2(-230, -50), new Vector2(480, 140), 60);
        video.OnClick += relive.btnVideo;
        var no = UiSkin.LocalButton(box, "btn_no", "grey", "放弃", "GIVE UP", UiSkin.BottomCenter, new Vector2(270, -50), new Vector2(380, 120), 50);
        no.OnClick += relive.btnNo;
        panel.MainButton = video;
        // Going back counts as giving up, through the same handler as the grey button.
        panel.BackAction = relive.btnNo;

        root.GameObject.SetActive(false);
        return relive;
    }
}
