using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The revive offer, opened when the hero first falls in a battle; it freezes the battle behind it.</summary>
/// <remarks>The revive-by-video and give-up buttons join with the offer's own layout.</remarks>
public sealed class UI_Relive : Behaviour
{
    /// <summary>Shows the offer and stops time.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        World.Time.TimeScale = 0;
    }

    /// <summary>The advert manager's answer to a revive video watched to the end: hides the offer and revives the hero.</summary>
    public void videoSuccess()
    {
        GameObject.SetActive(false);
        App.Instance!.ui_game.gameRelive(true);
    }
}
