using System.Numerics;

namespace Shelterfall.Game.Autoplay;

/// <summary>One pickup on the ground as the autopilot weighs it: where it lies and what it is worth to the battle (experience points, or the worth of what it brings in).</summary>
public readonly record struct Pickup(Vector2 Position, float Value);
