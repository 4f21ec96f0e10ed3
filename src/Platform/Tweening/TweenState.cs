namespace Shelterfall.Platform.Tweening;

/// <summary>Where a tween is in its life.</summary>
public enum TweenState
{
    /// <summary>Registered with a runner and advancing (or paused, or waiting out its delay).</summary>
    Active,
    /// <summary>Reached its end value and called back; the runner drops it.</summary>
    Completed,
    /// <summary>Stopped early by <see cref="Tween.Kill"/> or because its target was destroyed; no callback.</summary>
    Killed,
}
