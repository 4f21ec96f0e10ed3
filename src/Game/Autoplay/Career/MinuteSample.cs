namespace Shelterfall.Game.Autoplay.Career;

/// <summary>The hero's level and the live enemies at one whole minute of a battle.</summary>
/// <param name="Level">Hero level (1 at the start).</param>
/// <param name="Enemies">Live enemies on the field.</param>
public readonly record struct MinuteSample(int Level, int Enemies);
