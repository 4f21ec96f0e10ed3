namespace Shelterfall.Platform.Audio;

/// <summary>A named piece of mono sound held as float PCM samples in -1..1, with an optional loop region.</summary>
public sealed class AudioClip
{
    /// <summary>The two sample rates clips are made at: full quality for effects, half for long music loops.</summary>
    public static readonly int[] SupportedSampleRates = [44100, 22050];

    private readonly float[] _samples;

    /// <summary>Creates a clip over the given samples (kept, not copied); loop points are sample indices, end exclusive.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int? loopStart = null, int? loopEnd = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (Array.IndexOf(SupportedSampleRates, sampleRate) < 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Clips are made at 44100 or 22050 Hz.");
        if (loopStart.HasValue != loopEnd.HasValue)
            throw new ArgumentException("Give both loop points or neither.");
        if (loopStart is int s && loopEnd is int e && (s < 0 || e > samples.Length || s >= e))
            throw new ArgumentOutOfRangeException(nameof(loopStart), $"Loop {s}..{e} does not fit {samples.Length} samples.");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        LoopStart = loopStart;
        LoopEnd = loopEnd;
    }

    /// <summary>The clip's name, unique within a sound bank.</summary>
    public string Name { get; }

    /// <summary>The mono samples in -1..1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Samples per second: 44100 or 22050.</summary>
    public int SampleRate { get; }

    /// <summary>How many samples the clip holds.</summary>
    public int SampleCount => _samples.Length;

    /// <summary>The clip's length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>First sample of the loop region, or null when the whole clip loops.</summary>
    public int? LoopStart { get; }

    /// <summary>Sample index just past the loop region, or null when the whole clip loops.</summary>
    public int? LoopEnd { get; }

    /// <summary>Whether the clip names a loop region of its own.</summary>
    public bool HasLoopPoints => LoopStart.HasValue;

    /// <summary>The largest absolute sample value, 0 for a silent clip.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (float v in _samples) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.###} s @ {SampleRate} Hz)";
}
