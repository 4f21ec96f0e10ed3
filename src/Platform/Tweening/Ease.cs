namespace Shelterfall.Platform.Tweening;

/// <summary>The shape of a tween's progress over its duration; tweens default to <see cref="OutQuad"/>.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Quadratic, slow start.</summary>
    InQuad,
    /// <summary>Quadratic, slow end (the default).</summary>
    OutQuad,
    /// <summary>Quadratic, slow start and end.</summary>
    InOutQuad,
    /// <summary>Cubic, slow start.</summary>
    InCubic,
    /// <summary>Cubic, slow end.</summary>
    OutCubic,
    /// <summary>Cubic, slow start and end.</summary>
    InOutCubic,
    /// <summary>Quarter sine, slow start.</summary>
    InSine,
    /// <summary>Quarter sine, slow end.</summary>
    OutSine,
    /// <summary>Half sine, slow start and end.</summary>
    InOutSine,
    /// <summary>Pulls back below the start before moving.</summary>
    InBack,
    /// <summary>Overshoots the end and settles back.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Springs with growing swings into the end.</summary>
    InElastic,
    /// <summary>Overshoots and rings out like a spring.</summary>
    OutElastic,
    /// <summary>Bounces on the start before leaving it.</summary>
    InBounce,
    /// <summary>Falls onto the end and bounces.</summary>
    OutBounce,
}
