namespace Shelterfall.Game.Autoplay.Career;

/// <summary>What the scene looks like when a career is back on the home screen after a battle.</summary>
/// <param name="TimeScale">The engine's time scale.</param>
/// <param name="LeftOnLayers">Objects with a teardown tag still on the battle layers ("sp_layer/efx_dead").</param>
/// <param name="LiveObjects">Live scene objects now.</param>
/// <param name="BaselineObjects">Live scene objects on the first arrival home, before any battle.</param>
/// <param name="DiskDifference">How the profile on disk differs from the one in memory, or null when it reads back equal.</param>
/// <param name="Growth">Where the live objects differ from the baseline ("sp_layer/efx +12"), empty when nowhere.</param>
public sealed record HomeState(float TimeScale, IReadOnlyList<string> LeftOnLayers, int LiveObjects, int BaselineObjects, string? DiskDifference, string Growth = "");
