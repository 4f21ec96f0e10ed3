namespace Shelterfall.Platform.Animation;

/// <summary>A keyframe holding an x,y pair at a time in the clip; <see cref="Curve"/> shapes the move to the next key.</summary>
public readonly record struct Vector2Key(float Time, float X, float Y, KeyCurve Curve = KeyCurve.Linear);
