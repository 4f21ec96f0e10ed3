using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the revive offer: revives by video when the adverts serve one, and gives up when none comes.</summary>
public sealed class ReliveAnswer : ScreenAnswer
{
    private readonly VideoPatience patience = new();

    /// <inheritdoc />
    public override Type Screen => typeof(UI_Relive);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel) =>
        !WatchesOptionalVideos ? Find(screen, "btn_no") : patience.Decide(screen.World.Time.UnscaledTime, screen.World.Services.Ads) switch
        {
            VideoPatience.Choice.Watch => Find(screen, "btn_video"),
            VideoPatience.Choice.GiveUp => Find(screen, "btn_no"),
            _ => null,
        };
}
