namespace Shelterfall.Platform.Audio.Mixing;

/// <summary>
/// The effects bus's compressor: follows the bus's short-term level and, once a pile-up of sounds takes it past
/// a threshold, turns it down by a ratio, so that thirty deaths and forty gems in one second sound like a busy
/// battle rather than a wall, and leave room for the sounds that must be heard. A single effect at its own
/// level stays under the threshold and passes untouched. It listens to the priority sounds too without turning
/// them down, so the hero's hurt landing in a crowd pushes the crowd back for a moment.
/// </summary>
public sealed class CrowdCompressor
{
    private readonly float detectCoeff, attackCoeff, releaseCoeff;
    private readonly float thresholdDb, slope;
    private float meanSquare;
    private float gain = 1f;

    /// <summary>Creates a compressor for a sample rate: threshold in dBFS (RMS), ratio, and the gain's attack and release times.</summary>
    public CrowdCompressor(int sampleRate, float thresholdDb = -20f, float ratio = 4f, float attackSeconds = 0.008f, float releaseSeconds = 0.2f, float detectSeconds = 0.03f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(ratio >= 1f)) throw new ArgumentOutOfRangeException(nameof(ratio), ratio, "A compressor's ratio is 1 or more.");
        this.thresholdDb = thresholdDb;
        slope = 1f - 1f / ratio;
        detectCoeff = Coeff(detectSeconds, sampleRate);
        attackCoeff = Coeff(attackSeconds, sampleRate);
        releaseCoeff = Coeff(releaseSeconds, sampleRate);
    }

    /// <summary>The gain applied to the latest sample (1 when idle).</summary>
    public float Gain => gain;

    /// <summary>Compresses <paramref name="buffer"/> in place, judging the level by it plus <paramref name="key"/>
    /// (the sounds that are heard but not compressed; as long as the buffer, or empty).</summary>
    public void Process(Span<float> buffer, ReadOnlySpan<float> key = default)
    {
        bool keyed = key.Length >= buffer.Length;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            float heard = keyed ? x + key[i] : x;
            meanSquare += (heard * heard - meanSquare) * detectCoeff;
            float target = 1f;
            if (meanSquare > 1e-9f)
            {
                float levelDb = 10f * MathF.Log10(meanSquare);
                if (levelDb > thresholdDb) target = Decibels.ToGain(-(levelDb - thresholdDb) * slope);
            }
            gain += (target - gain) * (target < gain ? attackCoeff : releaseCoeff);
            buffer[i] = x * gain;
        }
    }

    private static float Coeff(float seconds, int rate) => 1f - MathF.Exp(-1f / (MathF.Max(seconds, 1e-5f) * rate));
}
