using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>The daily sign-in dialog of the home screen: one free reward a day and one video reward a day, each for five claims.</summary>
/// <remarks>The home screen opens it by itself while the day's free reward is unclaimed, and its sign-in button opens it any time.</remarks>
public sealed class UI_Sign : Behaviour
{
    /// <summary>The reward panels: the free panel and the video panel.</summary>
    public ImgDaySign[] img_day_sign = [];

    /// <summary>Shows the dialog, redraws its panels and logs the two stored counts.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        dealUI();
        var log = World.Services.Log;
        log.Info($"sign_normal_count = {App.sign_normal_count}");
        log.Info($"sign_video_count = {App.sign_video_count}");
    }

    /// <summary>Redraws every panel.</summary>
    public void dealUI()
    {
        foreach (var panel in img_day_sign) panel.init();
    }

    /// <summary>The close button: refreshes the home screen's badges and hides the dialog.</summary>
    public void btnClose()
    {
        App.Instance!.ui_main.dealNewPoint();
        GameObject.SetActive(false);
    }
}
