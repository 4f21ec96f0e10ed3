using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The revive offer, opened when the hero first falls in a battle: watch a rewarded video to come back with full hit points, or give up and see the defeat screen.</summary>
/// <remarks>It freezes the battle and has no timer: it waits for the player. A video that is not ready or not
/// watched to the end changes nothing; the offer stays until a video succeeds or the player gives up.</remarks>
public sealed class UI_Relive : Behaviour
{
    /// <summary>Shows the offer and stops time.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        World.Time.TimeScale = 0;
    }

    /// <summary>The revive button: asks for the rewarded video whose reward is <see cref="videoSuccess"/> (code 0).</summary>
    public void btnVideo() => AdsManager.Instance?.ShowRewardVideo(0);

    /// <summary>The revive video was watched to the end: the offer closes and the hero comes back.</summary>
    /// <remarks>A reward that arrives once the offer is closed (the player gave up while the video ran) revives nobody:
    /// the battle is already lost.</remarks>
    public void videoSuccess()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        UI_Game.Instance!.gameRelive(true);
    }

    /// <summary>The give-up button: the offer closes and the battle is lost.</summary>
    public void btnNo()
    {
        GameObject.SetActive(false);
        UI_Game.Instance!.gameRelive(false);
    }
}
