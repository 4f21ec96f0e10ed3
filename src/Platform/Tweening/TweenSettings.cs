using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Tweening;

/// <summary>Fluent set-up for tweens; each returns the same tween so calls chain.</summary>
public static class TweenSettings
{
    /// <summary>Sets the progress curve.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ResetDelay(seconds);
        return tween;
    }

    /// <summary>Runs on unscaled (real) time when <paramref name="unscaled"/>, so a paused game (time scale 0) does not stop it.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all (-1 = forever); the callback comes after the last.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Use a positive count or -1.");
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Adds a callback that runs once when the tween lands on its end value.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback += callback;
        return tween;
    }

    /// <summary>Adds a callback that runs after every frame's value change.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback += callback;
        return tween;
    }

    /// <summary>Ties the tween to an object: once the object is destroyed the tween stops silently, without its callback.</summary>
    public static T SetLink<T>(this T tween, GameObject? gameObject) where T : Tween
    {
        tween.Link = gameObject;
        return tween;
    }

    /// <summary>
    /// Promises that the caller keeps no reference to the tween: once it has ended (landed or been killed) the
    /// runner hands the same object out for a later tween, so tweens started by the thousand cost no garbage.
    /// </summary>
    public static T SetRecyclable<T>(this T tween) where T : Tween
    {
        tween.IsRecyclable = true;
        return tween;
    }

    /// <summary>Names what the tween animates so that <see cref="TweenRunner.Kill(object, bool)"/> can find it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }
}
