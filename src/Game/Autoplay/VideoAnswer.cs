using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the video-offer dialog: watches while a video is loaded, waits while one plays, and closes the dialog when none is to be had or a few tries came to nothing.</summary>
/// <remarks>Adverts that load but fail to show would otherwise keep it pressing the watch button for ever.</remarks>
public sealed class VideoAnswer : ScreenAnswer
{
    private readonly VideoPatience patience = new();

    /// <inheritdoc />
    public override Type Screen => typeof(UI_Video);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel)
    {
        var ads = AdsManager.Instance;
        if (ads is { IsVideoInFlight: true }) return null;
        return patience.Decide(screen.World.Time.UnscaledTime, screen.World.Services.Ads) switch
        {
            VideoPatience.Choice.Watch => Find(screen, "btn_watch"),
            VideoPatience.Choice.GiveUp => Find(screen, "btn_close"),
            _ => null,
        };
    }

    /// <summary>Whether the advert manager would play a rewarded video now.</summary>
    public static bool VideosServed(World world) =>
        AdsManager.Instance is { IsStarted: true, IsVideoInFlight: false } && world.Services.Ads.IsRewardedVideoAvailable;
}
