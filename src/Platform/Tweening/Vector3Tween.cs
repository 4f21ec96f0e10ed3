/*
 * Supplies the vector arithmetic and transform access that ValueTween leaves abstract: the base
 * reads the start value through ReadChannel, then blends with Lerp and stores through
 * WriteChannel, using both channel methods only when Channel is not None.
 */
using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Tweening;

/// <summary>Tweens a 3-vector (a position or a scale) reached through a getter and a setter, or a transform's own.</summary>
public sealed class Vector3Tween : ValueTween<Vector3>
{
    /// <summary>A blank tween kept by a runner until it is aimed by a Reuse.</summary>
    internal Vector3Tween()
    {
    }

    internal Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    internal Vector3Tween(Transform transform, TransformChannel channel, Vector3 endValue, float duration)
        : base(transform, channel, endValue, duration)
    {
    }

    /// <summary>
    /// Progress is not clamped here, so a value above 1 overshoots: from 2 to 10 at 1.25 gives 12.
    /// </summary>
    private protected override Vector3 Lerp(Vector3 from, Vector3 to, float progress) => from + (to - from) * progress;

    private protected override Vector3 ReadChannel() => Channel switch
    {
        TransformChannel.Position => WorldFrame.LocalIsWorld(TargetTransform!) ? TargetTransform!.LocalPosition : TargetTransform!.Position,
        TransformChannel.LocalPosition => TargetTransform!.LocalPosition,
        TransformChannel.LocalScale => TargetTransform!.LocalScale,
        _ => throw CannotMove(),
    };

    private protected override void WriteChannel(Vector3 value)
    {
        switch (Channel)
        {
            // The guard is tested again on every write, so if the parent leaves the origin
            // mid-tween, later steps fall to the next case; start and end stay world coordinates
            // either way.
            case TransformChannel.Position when WorldFrame.LocalIsWorld(TargetTransform!): TargetTransform!.LocalPosition = value; break;
            case TransformChannel.Position: TargetTransform!.Position = value; break;
            case TransformChannel.LocalPosition: TargetTransform!.LocalPosition = value; break;
            case TransformChannel.LocalScale: TargetTransform!.LocalScale = value; break;
            default: throw CannotMove();
        }
    }
}
