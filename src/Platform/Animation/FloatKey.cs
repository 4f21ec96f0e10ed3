namespace Shelterfall.Platform.Animation;

/// <summary>A keyframe holding one number at a time in the clip; <see cref="Curve"/> shapes the move to the next key.</summary>
public readonly record struct FloatKey(float Time, float Value, KeyCurve Curve = KeyCurve.Linear);
