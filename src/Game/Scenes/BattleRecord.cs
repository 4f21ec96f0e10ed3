namespace Shelterfall.Game.Scenes;

/// <summary>One decided battle of the run, as the run's report lists it.</summary>
/// <param name="map">Map of the battle.</param>
/// <param name="outcome">"win" or "lose".</param>
/// <param name="level">Hero level reached.</param>
/// <param name="kills">Enemies killed.</param>
/// <param name="coins">Coins picked up.</param>
/// <param name="seconds">Battle seconds of fixed-step time until the outcome was handed over.</param>
public sealed record BattleRecord(int map, string outcome, int level, int kills, int coins, float seconds)
{
    /// <summary>Coins the result screen paid into the purse on confirmation (the coins, or five times them after the video); null until confirmed.</summary>
    public int? paid { get; init; }

    /// <summary>Bites the partner dog landed in the battle (0 without the dog).</summary>
    public int bites { get; init; }
}
