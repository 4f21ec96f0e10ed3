using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Tweening;

/// <summary>
/// Tweens on a <see cref="Transform"/>, run by its world's <see cref="TweenRunner"/>, tied to its object (destroying
/// the object stops them silently) and targeted at the transform (so <see cref="DoKill"/> finds them).
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="target"/>.</summary>
    public static Vector3Tween DoMove(this Transform transform, Vector3 target, float duration) =>
        Tie(transform, transform.World.Tweens.To(transform, TransformChannel.Position, target, duration));

    /// <summary>Moves the world position to <paramref name="target"/> (z kept).</summary>
    public static Vector3Tween DoMove(this Transform transform, Vector2 target, float duration) =>
        transform.DoMove(new Vector3(target, transform.Position.Z), duration);

    /// <summary>Moves the world x coordinate to <paramref name="target"/>.</summary>
    public static FloatTween DoMoveX(this Transform transform, float target, float duration) =>
        Tie(transform, transform.World.Tweens.To(transform, TransformChannel.PositionX, target, duration));

    /// <summary>Moves the world y coordinate to <paramref name="target"/>.</summary>
    public static FloatTween DoMoveY(this Transform transform, float target, float duration) =>
        Tie(transform, transform.World.Tweens.To(transform, TransformChannel.PositionY, target, duration));

    /// <summary>Moves the local position to <paramref name="target"/>.</summary>
    public static Vector3Tween DoLocalMove(this Transform transform, Vector3 target, float duration) =>
        Tie(transform, transform.World.Tweens.To(transform, TransformChannel.LocalPosition, target, duration));

    /// <summary>Moves the local x coordinate to <paramref name="target"/>.</summary>
    public static FloatTween DoLocalMoveX(this Transform transform, float target, float duration) =>
        Tie(transform, transform.World.Tweens.To(transform, TransformChannel.LocalPositionX, target, duration));

    /// <summary>Moves the local y coordinate to <paramref name="target"/>.</summary>
    public static FloatTween DoLocalMoveY(this Transform transform, float target, float duration) =>
        Tie(transform, transform.World.Tweens.To(transform, TransformChannel.LocalPositionY, target, duration));

    /// <summary>Scales the local scale to <paramref name="target"/>.</summary>
    public static Vector3Tween DoScale(this Transform transform, Vector3 target, float duration) =>
        Tie(transform, transform.World.Tweens.To(transform, TransformChannel.LocalScale, target, duration));

    /// <summary>Scales the local scale uniformly to <paramref name="target"/> on every axis.</summary>
    public static Vector3Tween DoScale(this Transform transform, float target, float duration) =>
        transform.DoScale(new Vector3(target), duration);

    /// <summary>Turns the local rotation to <paramref name="degrees"/> (no wrapping: 0 to 360 is a full turn).</summary>
    public static FloatTween DoLocalRotate(this Transform transform, float degrees, float duration) =>
        Tie(transform, transform.World.Tweens.To(transform, TransformChannel.LocalRotation, degrees, duration));

    /// <summary>Kills every tween targeting this transform; with <paramref name="complete"/> they jump to their end and call back.</summary>
    public static int DoKill(this Transform transform, bool complete = false) =>
        transform.World.Tweens.Kill(transform, complete);

    /// <summary>Fades a component with an alpha (a UI group, a sprite fader) to <paramref name="target"/>.</summary>
    public static FloatTween DoFade<T>(this T component, float target, float duration) where T : Component, IHasAlpha =>
        component.World.Tweens.Fade(component, target, duration);

    private static T Tie<T>(Transform transform, T tween) where T : Tween =>
        tween.SetTarget(transform).SetLink(transform.GameObject);
}
