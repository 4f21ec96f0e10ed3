namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>How a pitch sweep moves from its start frequency to its end frequency.</summary>
public enum PitchCurve
{
    /// <summary>Evenly in hertz: the sweep seems to slow down as it rises.</summary>
    Linear,

    /// <summary>Evenly in musical pitch (geometric in hertz): sounds like a steady slide.</summary>
    Exponential,

    /// <summary>Most of the change early, then settling: the "pew" of zaps and the drop of a kick.</summary>
    Snap,
}
