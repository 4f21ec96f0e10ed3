namespace Shelterfall.Game.Autoplay;

/// <summary>Which rewarded videos the computer player watches when the adverts serve them.</summary>
public enum VideoHabit
{
    /// <summary>Every video it is offered: coins, stat raises, weapons, sign-in rewards, the dog's raises, revives, the result's five-fold coins and the maps.</summary>
    Every,
    /// <summary>Only the video that opens an earned map (the one way a map opens); every other offer is declined.</summary>
    MapsOnly,
}
