namespace Shelterfall.Platform.Audio.Analysis;

/// <summary>
/// Loudness of mono samples in LUFS, the broadcast measure (K-weighted: a high shelf for the head's effect and a
/// high-pass below the bass, then the mean square in 400 ms blocks, gated at −70 LUFS and 10 LU under the
/// ungated level). A clip shorter than one block is measured as a single block over its own length, which is how
/// short effects are heard: as one event, not diluted by silence around them.
/// </summary>
public static class LoudnessMeter
{
    /// <summary>Length of one measuring block in seconds.</summary>
    public const double BlockSeconds = 0.4;

    /// <summary>The quietest value reported: silence and near-silence.</summary>
    public const double Floor = -70.0;

    /// <summary>Gated integrated loudness of the samples, in LUFS (<see cref="Floor"/> for silence).</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighted = KWeighted(samples, sampleRate);
        int block = (int)(BlockSeconds * sampleRate);
        if (weighted.Length == 0) return Floor;
        if (weighted.Length <= block) return Lufs(MeanSquare(weighted, 0, weighted.Length));

        int hop = block / 4;
        var powers = new List<double>();
        for (int start = 0; start + block <= weighted.Length; start += hop) powers.Add(MeanSquare(weighted, 0 + start, block));
        var loudEnough = powers.Where(p => Lufs(p) > Floor).ToList();
        if (loudEnough.Count == 0) return Floor;
        double relativeGate = Lufs(loudEnough.Average()) - 10.0;
        var gated = loudEnough.Where(p => Lufs(p) > relativeGate).ToList();
        return gated.Count == 0 ? Floor : Lufs(gated.Average());
    }

    /// <summary>Loudness of one stretch (no gating), in LUFS: the momentary level of a window of a mix.</summary>
    public static double Window(ReadOnlySpan<float> samples, int sampleRate, int start, int length)
    {
        start = Math.Clamp(start, 0, samples.Length);
        length = Math.Clamp(length, 0, samples.Length - start);
        if (length == 0) return Floor;
        // Weight a little run-up before the window too, so the filters have settled when it starts.
        int runUp = Math.Min(start, sampleRate / 20);
        var weighted = KWeighted(samples.Slice(start - runUp, length + runUp), sampleRate);
        return Lufs(MeanSquare(weighted, runUp, length));
    }

    /// <summary>The samples through the two K-weighting filters.</summary>
    public static float[] KWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var output = new float[samples.Length];
        var shelf = HighShelf(sampleRate);
        var highPass = HighPass(sampleRate);
        for (int i = 0; i < samples.Length; i++) output[i] = (float)highPass.Next(shelf.Next(samples[i]));
        return output;
    }

    private static double Lufs(double meanSquare) => meanSquare <= 0 ? Floor : Math.Max(Floor, -0.691 + 10.0 * Math.Log10(meanSquare));

    private static double MeanSquare(float[] samples, int start, int length)
    {
        double sum = 0;
        for (int i = start; i < start + length; i++) sum += (double)samples[i] * samples[i];
        return length > 0 ? sum / length : 0;
    }

    // The filter pair of the loudness standard, designed for any sample rate.
    private static Biquad HighShelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate);
        double vh = Math.Pow(10.0, gainDb / 20.0);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1.0 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
    }

    private static Biquad HighPass(int rate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * f0 / rate);
        double a0 = 1.0 + k / q + k * k;
        return new Biquad(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x;
            y2 = y1; y1 = y;
            return y;
        }
    }
}
