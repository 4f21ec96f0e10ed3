namespace Shelterfall.Platform.Audio.Analysis;

/// <summary>What a sound check reads off a clip: length, peak, RMS and loudness.</summary>
/// <param name="Duration">Seconds.</param>
/// <param name="PeakDb">The largest sample in dBFS.</param>
/// <param name="RmsDb">Root mean square over the whole clip in dBFS.</param>
/// <param name="Lufs">Gated integrated loudness (<see cref="LoudnessMeter"/>).</param>
/// <param name="DcOffset">Mean sample value (0 for a clip that carries no DC).</param>
public sealed record ClipLevels(double Duration, double PeakDb, double RmsDb, double Lufs, double DcOffset)
{
    /// <summary>Measures samples at a rate.</summary>
    public static ClipLevels Measure(ReadOnlySpan<float> samples, int sampleRate)
    {
        double peak = 0, sum = 0, squares = 0;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            sum += s;
            squares += (double)s * s;
        }
        int n = Math.Max(samples.Length, 1);
        return new ClipLevels((double)samples.Length / sampleRate, ToDb(peak), ToDb(Math.Sqrt(squares / n)),
            LoudnessMeter.Integrated(samples, sampleRate), sum / n);
    }

    /// <summary>Measures a clip.</summary>
    public static ClipLevels Measure(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Measure(clip.Samples, clip.SampleRate);
    }

    /// <summary>One line of a sound-check table.</summary>
    public string Describe(string name) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{name,-24} {Duration,6:0.000} s  peak {PeakDb,6:0.0} dBFS  rms {RmsDb,6:0.0} dBFS  loudness {Lufs,6:0.0} LUFS");

    private static double ToDb(double linear) => linear <= 0 ? -120.0 : Math.Max(-120.0, 20.0 * Math.Log10(linear));
}
