namespace Shelterfall.Game.Tests.Profile;

/// <summary>Tests that touch the game's class-wide values (the profile wiring, the language flag, the speed range) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Game statics";
}
