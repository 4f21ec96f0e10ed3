using Shelterfall.Platform.Audio.Mixing;

namespace Shelterfall.Platform.Audio.Analysis;

/// <summary>Brings a rendered clip to a loudness with its peaks held under a ceiling, so that every sound of a kind
/// sits at one level in the mix whatever its recipe's own gains.</summary>
public static class LoudnessNormalizer
{
    /// <summary>Scales <paramref name="samples"/> in place to <paramref name="targetLufs"/>. Where that would push a
    /// peak past <paramref name="peakCeiling"/> (linear), a limiter rounds the peak off and the gain is raised
    /// again for the loudness it took, a few times over; the result never exceeds the ceiling, and a clip too
    /// spiky to reach the target ends a little under it.</summary>
    public static void Normalize(float[] samples, int sampleRate, double targetLufs, float peakCeiling)
    {
        ArgumentNullException.ThrowIfNull(samples);
        for (int pass = 0; pass < 4; pass++)
        {
            double lufs = LoudnessMeter.Integrated(samples, sampleRate);
            if (lufs <= LoudnessMeter.Floor) return;
            double error = targetLufs - lufs;
            if (pass > 0 && Math.Abs(error) < 0.2) break;
            Scale(samples, Decibels.ToGain((float)error));
            if (Peak(samples) > peakCeiling)
                new MasterLimiter(sampleRate, peakCeiling, releaseSeconds: 0.04f, holdSeconds: 0.005f).Process(samples);
        }
        float peak = Peak(samples);
        if (peak > peakCeiling) Scale(samples, peakCeiling / peak);
    }

    private static void Scale(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    private static float Peak(float[] samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
