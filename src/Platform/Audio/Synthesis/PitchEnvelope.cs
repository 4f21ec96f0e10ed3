namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>A voice's frequency over time: a sweep from start to end, then optional vibrato and arpeggio steps on top.</summary>
/// <param name="StartFrequency">Frequency in hertz when the voice starts.</param>
/// <param name="EndFrequency">Frequency in hertz when the sweep ends.</param>
/// <param name="Curve">Shape of the sweep.</param>
/// <param name="SweepTime">Seconds the sweep takes; 0 sweeps over the voice's whole duration.</param>
/// <param name="VibratoDepth">Vibrato swing in semitones either side; 0 for none.</param>
/// <param name="VibratoRate">Vibrato cycles per second.</param>
/// <param name="Arpeggio">Semitone offsets stepped through in order (the last one holds); null for none.</param>
/// <param name="ArpeggioStep">Seconds each arpeggio step lasts.</param>
public sealed record PitchEnvelope(
    float StartFrequency,
    float EndFrequency,
    PitchCurve Curve = PitchCurve.Exponential,
    float SweepTime = 0f,
    float VibratoDepth = 0f,
    float VibratoRate = 0f,
    int[]? Arpeggio = null,
    float ArpeggioStep = 0.06f)
{
    /// <summary>A steady pitch.</summary>
    public static PitchEnvelope Constant(float frequency) => new(frequency, frequency);

    /// <summary>A sweep from one frequency to another.</summary>
    public static PitchEnvelope Sweep(float from, float to, PitchCurve curve = PitchCurve.Exponential, float sweepTime = 0f) =>
        new(from, to, curve, sweepTime);

    /// <summary>The frequency in hertz at <paramref name="time"/> seconds into a voice lasting <paramref name="duration"/> seconds.</summary>
    public float FrequencyAt(float time, float duration)
    {
        float sweep = SweepTime > 0f ? SweepTime : duration;
        float x = sweep > 0f ? Math.Clamp(time / sweep, 0f, 1f) : 1f;
        float f = Curve switch
        {
            PitchCurve.Linear => StartFrequency + (EndFrequency - StartFrequency) * x,
            PitchCurve.Snap => Geometric(StartFrequency, EndFrequency, 1f - (1f - x) * (1f - x) * (1f - x)),
            _ => Geometric(StartFrequency, EndFrequency, x),
        };
        if (VibratoDepth != 0f && VibratoRate > 0f)
            f *= SemitoneRatio(VibratoDepth * MathF.Sin(2f * MathF.PI * VibratoRate * time));
        if (Arpeggio is { Length: > 0 } steps && ArpeggioStep > 0f)
            f *= SemitoneRatio(steps[Math.Min((int)(time / ArpeggioStep), steps.Length - 1)]);
        return f;
    }

    /// <summary>The frequency ratio of an interval of the given number of semitones.</summary>
    public static float SemitoneRatio(float semitones) => MathF.Pow(2f, semitones / 12f);

    private static float Geometric(float a, float b, float x) =>
        a > 0f && b > 0f ? a * MathF.Exp(MathF.Log(b / a) * x) : a + (b - a) * x;
}
