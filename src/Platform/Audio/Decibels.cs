namespace Shelterfall.Platform.Audio;

/// <summary>Conversions between decibels and linear gain.</summary>
public static class Decibels
{
    /// <summary>The linear gain of a level in decibels (−6 dB ≈ 0.5).</summary>
    public static float ToGain(float decibels) => MathF.Pow(10f, decibels / 20f);

    /// <summary>A linear gain in decibels; −inf for 0.</summary>
    public static float FromGain(float gain) => 20f * MathF.Log10(gain);

    /// <summary>The pitch ratio of an interval in semitones (12 is an octave, ratio 2).</summary>
    public static float SemitoneRatio(float semitones) => MathF.Pow(2f, semitones / 12f);
}
