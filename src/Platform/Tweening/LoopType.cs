namespace Shelterfall.Platform.Tweening;

/// <summary>How a repeating tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play forwards again.</summary>
    Restart,
    /// <summary>Play backwards to the start value, then forwards again, and so on.</summary>
    Yoyo,
}
