using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the video-offer dialog: watches while a video is loaded, waits while one plays, and closes the dialog when none is to be had.</summary>
public sealed class VideoAnswer : ScreenAnswer
{
    /// <inheritdoc />
    public override Type Screen => typeof(UI_Video);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel)
    {
        var ads = AdsManager.Instance;
        if (ads is { IsVideoInFlight: true }) return null;
        bool served = VideosServed(screen.World);
        return Find(screen, served ? "btn_watch" : "btn_close");
    }

    /// <summary>Whether the advert manager would play a rewarded video now.</summary>
    public static bool VideosServed(World world) =>
        AdsManager.Instance is { IsStarted: true, IsVideoInFlight: false } && world.Services.Ads.IsRewardedVideoAvailable;
}
