using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Content;

/// <summary>Developer hook (<c>--offer N</c>): once start-up is done it passes the title, shows the home screen and opens video offer N on it, as the button or dialog that owns the offer would.</summary>
public sealed class OfferDevHook : Behaviour
{
    /// <summary>The offer to open: 0–4 plain, 10–12 with a callback that only logs.</summary>
    public int offer;

    private int frames;

    /// <inheritdoc />
    protected override void Update()
    {
        // The root's start-up runs on the first frame; the offer opens on the one after.
        if (++frames < 2) return;
        var app = App.Instance!;
        app.ui_cover.GameObject.SetActive(false);
        app.ui_main.show();
        app.ui_ts.GameObject.SetActive(false);
        var video = app.ui_main.ui_video;
        if (offer >= 10) video.showEx(offer, () => World.Services.Log.Info($"offer {offer}: the callback ran"));
        else video.show(offer);
        Enabled = false;
    }
}
