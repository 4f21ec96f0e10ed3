using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the result screen: after a win it watches the video for five times the coins when the adverts serve one, then confirms; after a loss it confirms.</summary>
public sealed class EndAnswer : ScreenAnswer
{
    private readonly VideoPatience patience = new() { MaxPresses = 1 };

    /// <inheritdoc />
    public override Type Screen => typeof(UI_End);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel)
    {
        var end = (UI_End)screen;
        if (!end.btn_video.ActiveSelf || !WatchesOptionalVideos) return Find(screen, "btn_ok");
        return patience.Decide(screen.World.Time.UnscaledTime, screen.World.Services.Ads) switch
        {
            VideoPatience.Choice.Watch => Find(screen, "btn_video"),
            VideoPatience.Choice.GiveUp => Find(screen, "btn_ok"),
            _ => null,
        };
    }
}
