using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Animation;

/// <summary>A keyframe holding a colour at a time in the clip; <see cref="Curve"/> shapes the move to the next key.</summary>
public readonly record struct ColorKey(float Time, Color Color, KeyCurve Curve = KeyCurve.Linear);
