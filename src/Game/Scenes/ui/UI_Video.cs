using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The video-offer dialog of the home screen: asks whether to watch a rewarded video for a stated reward and grants it once the video has been watched to the end.</summary>
/// <remarks>Offers 0–2 open the reward screen (500 coins, a stat raise, a weapon draw), 3 and 4 open the hospital
/// and the gas station, and 10–12 run the callback of the screen that opened the dialog (sign-in, partner attack,
/// partner speed). The dialog keeps its offer and callback until it is opened again.</remarks>
public sealed class UI_Video : Behaviour
{
    /// <summary>The question.</summary>
    public Label txt_video = null!;

    /// <summary>The offer shown (0–4, 10–12).</summary>
    public int video_index;

    /// <summary>What to run after a video of offers 10–12, or null.</summary>
    public Action? action;

    /// <summary>The reward's icon, set to the picture of the offer shown (layout art; may be null).</summary>
    public Image? img_reward;

    /// <summary>Redraws the map dialog after offers 3 and 4 open a map (wired by the map dialog; null while there is none).</summary>
    public Action? dealMap;

    /// <summary>Chinese questions by offer.</summary>
    public static readonly IReadOnlyDictionary<int, string> QuestionZh = new Dictionary<int, string>
    {
        [0] = "观看完整视频获得500金币？",
        [1] = "观看完整视频获得随机属性提升？",
        [2] = "观看完整视频获得武器？",
        [3] = "观看完整视频开启医院关卡？",
        [4] = "观看完整视频开启加油站关卡？",
        [10] = "观看完整视频，领取特殊签到奖励？",
        [11] = "观看完整视频，增加伙伴攻击力10？",
        [12] = "观看完整视频，增加伙伴移动速度5？",
    };

    /// <summary>English questions by offer.</summary>
    public static readonly IReadOnlyDictionary<int, string> QuestionEn = new Dictionary<int, string>
    {
        [0] = "Watch the complete video and earn 500 coins?",
        [1] = "Watch the complete video to gain random attribute improvement?",
        [2] = "Watch the complete video to obtain weapons?",
        [3] = "Watch the complete video and open the hospital level?",
        [4] = "Watch the complete video to activate the gas station level?",
        [10] = "Watch the complete video and claim special rewards?",
        [11] = "Watch the complete video and increase your partner's attack power by 10?",
        [12] = "Watch the complete video and increase your partner's movement speed by 5?",
    };

    /// <summary>Reward icon pictures by offer (scene content; offers without an entry keep the icon as it is).</summary>
    public IReadOnlyDictionary<int, string> reward_pictures = new Dictionary<int, string>();

    /// <summary>The video code an offer sends: offers 0–4 send 2–6, offers 10–12 their own index.</summary>
    public static int VideoCode(int offer) => offer is >= 0 and <= 4 ? offer + 2 : offer;

    /// <summary>Opens the dialog for offers 0–4; the callback is left as it was.</summary>
    public void show(int t_index)
    {
        GameObject.SetActive(true);
        video_index = t_index;
        if (t_index is >= 0 and <= 4) dealText();
    }

    /// <summary>Opens the dialog for offers 10–12 with the callback to run after the video.</summary>
    public void showEx(int t_index, Action? t_act)
    {
        GameObject.SetActive(true);
        action = t_act;
        video_index = t_index;
        if (t_index is >= 10 and <= 12) dealText();
    }

    /// <summary>The dialog's buttons: 0 closes it, 1 asks for a rewarded video with the offer's code (the dialog stays open); other indices do nothing.</summary>
    public void btnVideo(int index)
    {
        if (!GameObject.ActiveSelf) return; // a press that arrives after the dialog closed reaches nothing
        if (index == 0) GameObject.SetActive(false);
        else if (index == 1) AdsManager.Instance?.ShowRewardVideo(VideoCode(video_index));
    }

    /// <summary>Grants the reward of the current offer after its video was watched to the end; an offer already answered (the dialog closed) grants nothing again.</summary>
    public void videoSuccess()
    {
        if (!GameObject.ActiveSelf) return;
        var app = App.Instance!;
        switch (video_index)
        {
            case 0:
                GameObject.SetActive(false);
                app.ui_get.init(UI_Get.KindCoins, 500);
                break;
            case 1:
                GameObject.SetActive(false);
                app.ui_get.init(UI_Get.KindStats, -1);
                break;
            case 2:
                GameObject.SetActive(false);
                app.ui_get.init(UI_Get.KindWeapon, -1);
                break;
            case 3:
            case 4:
                GameObject.SetActive(false);
                App.setMapOpen(video_index - 2, 2);
                dealMap?.Invoke();
                break;
            case 10:
            case 11:
            case 12:
                GameObject.SetActive(false);
                action?.Invoke();
                break;
        }
    }

    // The question in the running language, and the icon of the offer's reward.
    private void dealText()
    {
        var questions = App.language_english ? QuestionEn : QuestionZh;
        txt_video.Text = questions[video_index];
        if (img_reward is not null && reward_pictures.TryGetValue(video_index, out var picture)) img_reward.Picture = picture;
    }
}
