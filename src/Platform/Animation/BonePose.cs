namespace Shelterfall.Platform.Animation;

/// <summary>A bone's local transform: offset from its parent, rotation in degrees counter-clockwise, and scale.</summary>
public readonly record struct BonePose(float X, float Y, float Rotation, float ScaleX, float ScaleY);
