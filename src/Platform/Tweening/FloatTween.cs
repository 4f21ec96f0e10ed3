/*
 * Animates a single float, computing each value as a straight blend between two ends. The value is
 * either reached through a getter and setter or is one coordinate or the rotation of a transform,
 * picked by a TransformChannel. ReadChannel and WriteChannel must treat a channel alike, or the
 * start value would be in another space than the values written.
 */
using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Tweening;

/// <summary>Tweens any float reached through a getter and a setter, or one coordinate of a transform.</summary>
public sealed class FloatTween : ValueTween<float>
{
    /// <summary>A blank tween kept by a runner until it is aimed by a Reuse.</summary>
    internal FloatTween()
    {
    }

    internal FloatTween(Func<float> getter, Action<float> setter, float endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    internal FloatTween(Transform transform, TransformChannel channel, float endValue, float duration)
        : base(transform, channel, endValue, duration)
    {
    }

    /// <summary>
    /// Progress is not clamped, so easings can overshoot: 2 to 10 at progress 1.1 gives 10.8.
    /// </summary>
    private protected override float Lerp(float from, float to, float progress) => from + (to - from) * progress;

    /// <summary>
    /// The whole-vector channels and None hold no single float, so they throw here and in
    /// WriteChannel.
    /// </summary>
    private protected override float ReadChannel()
    {
        var t = TargetTransform!;
        return Channel switch
        {
            TransformChannel.PositionX => WorldFrame.LocalIsWorld(t) ? t.LocalPosition.X : t.Position.X,
            TransformChannel.PositionY => WorldFrame.LocalIsWorld(t) ? t.LocalPosition.Y : t.Position.Y,
            TransformChannel.LocalPositionX => t.LocalPosition.X,
            TransformChannel.LocalPositionY => t.LocalPosition.Y,
            TransformChannel.LocalRotation => t.LocalRotation,
            _ => throw CannotMove(),
        };
    }

    private protected override void WriteChannel(float value)
    {
        var t = TargetTransform!;
        switch (Channel)
        {
            // World channels write the local position directly while LocalIsWorld holds; otherwise
            // they fall through to the unguarded cases below.
            case TransformChannel.PositionX when WorldFrame.LocalIsWorld(t): t.LocalPosition = t.LocalPosition with { X = value }; break;
            case TransformChannel.PositionY when WorldFrame.LocalIsWorld(t): t.LocalPosition = t.LocalPosition with { Y = value }; break;
            // Position is read afresh on each write, so y and z keep what other code or tweens
            // gave them.
            case TransformChannel.PositionX: { Vector3 p = t.Position; t.Position = p with { X = value }; break; }
            case TransformChannel.PositionY: { Vector3 p = t.Position; t.Position = p with { Y = value }; break; }
            case TransformChannel.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = value }; break;
            case TransformChannel.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = value }; break;
            // Degrees are blended as plain numbers: 350 to 10 passes 180 halfway.
            case TransformChannel.LocalRotation: t.LocalRotation = value; break;
            default: throw CannotMove();
        }
    }
}
