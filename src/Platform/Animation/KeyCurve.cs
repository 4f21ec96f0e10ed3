namespace Shelterfall.Platform.Animation;

/// <summary>How a keyframe's value moves towards the next keyframe.</summary>
public enum KeyCurve
{
    /// <summary>Straight-line blend.</summary>
    Linear,
    /// <summary>Holds this key's value until the next key, then jumps.</summary>
    Stepped,
    /// <summary>Slow leaving this key (quadratic).</summary>
    EaseIn,
    /// <summary>Slow arriving at the next key (quadratic).</summary>
    EaseOut,
    /// <summary>Slow at both keys (quadratic).</summary>
    EaseInOut,
}
