using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the daily sign-in: claims the free reward, then tries the video reward once a day while the adverts serve one, then closes the dialog.</summary>
public sealed class SignAnswer : ScreenAnswer
{
    /// <summary>Seconds to wait for a video to load before leaving the video reward for another day.</summary>
    public const double LoadWait = 3.0;

    private int triedDay = -1;
    private int waitingDay = -1;
    private double waitingSince;

    /// <inheritdoc />
    public override Type Screen => typeof(UI_Sign);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel)
    {
        var sign = (UI_Sign)screen;
        if (Find(sign, "btn_get") is { } free) return free;
        int day = App.day_time;
        if (WatchesOptionalVideos && Find(sign, "btn_video") is { } video && triedDay != day)
        {
            // One try a day: a video that fails or is closed early is not pressed for again and again.
            if (screen.World.Services.Ads.IsRewardedVideoAvailable)
            {
                triedDay = day;
                return video;
            }
            double now = screen.World.Time.UnscaledTime;
            if (waitingDay != day)
            {
                waitingDay = day;
                waitingSince = now;
            }
            if (now - waitingSince < LoadWait) return null;
        }
        return Find(sign, "btn_close");
    }
}
