using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Input;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay's hand on a simulated advert: once its countdown has run out it presses Esc, which closes it as a player's close would.</summary>
public sealed class AdvertCloser : Behaviour
{
    /// <inheritdoc />
    protected override void Update()
    {
        var script = World.Services.InputScript;
        if (World.Services.Ads is SimulatedAdvertisingSdk { ShowingFinished: true } && script.IsIdle) script.Press(Key.Escape);
    }
}
