namespace Shelterfall.Platform.Tweening;

/// <summary>Which value of a transform a tween moves, so transform tweens need no getter and setter of their own.</summary>
internal enum TransformChannel
{
    /// <summary>Not a transform tween: the tween goes through its getter and setter.</summary>
    None,
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalScale,
    LocalRotation,
}
