namespace Shelterfall.Platform.Audio.Mixing;

/// <summary>
/// The last stage of the master mix: a peak limiter that never lets a sample past its ceiling. Gain drops at once
/// when a sample would cross the ceiling, holds for a moment and recovers smoothly, so a pile-up of sounds gets
/// quieter for an instant instead of clipping.
/// </summary>
public sealed class MasterLimiter
{
    private readonly float releaseCoeff;
    private readonly int holdSamples;
    private float gain = 1f;
    private int hold;

    /// <summary>Creates a limiter for a sample rate with a ceiling (linear, default −1 dBFS) and a release time.</summary>
    public MasterLimiter(int sampleRate, float ceiling = 0.891f, float releaseSeconds = 0.12f, float holdSeconds = 0.015f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(ceiling > 0f && ceiling <= 1f)) throw new ArgumentOutOfRangeException(nameof(ceiling), ceiling, "The ceiling is a level in 0..1.");
        Ceiling = ceiling;
        releaseCoeff = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        holdSamples = (int)(holdSeconds * sampleRate);
    }

    /// <summary>The level no output sample exceeds.</summary>
    public float Ceiling { get; }

    /// <summary>The gain applied to the latest sample (1 when the limiter is idle).</summary>
    public float Gain => gain;

    /// <summary>Limits the buffer in place.</summary>
    public void Process(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            float a = MathF.Abs(x);
            if (a * gain > Ceiling)
            {
                gain = Ceiling / a;
                hold = holdSamples;
            }
            else if (hold > 0) hold--;
            else gain += (1f - gain) * releaseCoeff;
            // The clamp only catches what rounding lets through; the gain has already done the work.
            buffer[i] = Math.Clamp(x * gain, -Ceiling, Ceiling);
        }
    }
}
