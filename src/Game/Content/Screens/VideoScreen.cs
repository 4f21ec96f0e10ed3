using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the video-offer dialog: a header, the reward's icon in a gold frame, the question, and the close and watch buttons (watch carries the video mark).</summary>
public static class VideoScreen
{
    /// <summary>Sort order: above the home screen's dialogs, below the reward screen and the message box.</summary>
    public const int Order = Screens.PanelOrder;

    /// <summary>Reward icons by offer: coins, stat raise, weapon, the two maps, the sign-in gift, partner attack and speed.</summary>
    public static readonly IReadOnlyDictionary<int, string> RewardPictures = new Dictionary<int, string>
    {
        [0] = "ui/reward_coins",
        [1] = "ui/reward_stats",
        [2] = "ui/reward_weapon",
        [3] = "ui/reward_map1",
        [4] = "ui/reward_map2",
        [10] = "ui/reward_gift",
        [11] = "ui/reward_partner_atk",
        [12] = "ui/reward_partner_speed",
    };

    /// <summary>Builds the dialog on its own modal canvas, hidden.</summary>
    public static UI_Video Build(World world, bool english)
    {
        var (root, panel) = DialogCanvas.Create(world, "ui_video", Order, 0.66f);
        var video = root.GameObject.AddComponent<UI_Video>();
        video.reward_pictures = RewardPictures;

        var box = UiSkin.Panel(root, "box", UiSkin.Center, Vector2.Zero, new Vector2(1080, 690)).RectTransform;
        var header = UiSkin.Picture(box, "header", "ui/panel_header", UiSkin.TopCenter, new Vector2(0, -34), new Vector2(620, 104), sliced: true);
        UiSkin.LocalLabel(header.RectTransform, "title", "免费奖励", "FREE REWARD", UiSkin.Center, new Vector2(0, -4), new Vector2(600, 96), 58, TextStyle.Numeral, color: Color.White);

        UiSkin.Picture(box, "reward_glow", "ui/reward_glow", UiSkin.TopCenter, new Vector2(0, 60), new Vector2(300, 300));
        UiSkin.Picture(box, "reward_frame", "ui/icon_frame_gold", UiSkin.TopCenter, new Vector2(0, 100), new Vector2(220, 220));
        video.img_reward = UiSkin.Picture(box, "img_reward", RewardPictures[0], UiSkin.TopCenter, new Vector2(0, 116), new Vector2(188, 188));

        var question = UiSkin.Label(box, "txt_video", "", UiSkin.TopCenter, new Vector2(0, 336), new Vector2(960, 150), 40, TextStyle.Bold);
        question.Wrap = true;
        video.txt_video = question;

        var close = UiSkin.LocalButton(box, "btn_close", "grey", "关闭", "CLOSE", UiSkin.TopCenter, new Vector2(-230, 516), new Vector2(380, 124), 50);
        close.OnClick += () => video.btnVideo(0);
        var watch = UiSkin.LocalButton(box, "btn_watch", "amber", "观看", "WATCH", UiSkin.TopCenter, new Vector2(230, 516), new Vector2(420, 124), 54);
        watch.OnClick += () => video.btnVideo(1);
        var caption = watch.GameObject.GetComponentInChildren<Label>()!;
        RectTransform.Of(caption.GameObject).Stretch(new RectOffset(110, 6, 16, 18));
        UiSkin.Picture(watch.RectTransform, "video_mark", "ui/video_mark", new Vector2(0, 0.5f), new Vector2(44, -2), new Vector2(84, 66));

        panel.MainButton = watch;
        panel.BackAction = () => video.btnVideo(0);
        root.GameObject.SetActive(false);
        return video;
    }
}
