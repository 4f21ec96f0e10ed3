namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>A sound effect described as voices mixed together; <see cref="Render"/> turns it into a clip.</summary>
/// <param name="Name">The clip's name.</param>
/// <param name="Voices">The voices, each with its own delay and envelope.</param>
/// <param name="Gain">Mix level applied before the soft clipper.</param>
/// <param name="SampleRate">Sample rate of the rendered clip.</param>
public sealed record SoundRecipe(string Name, IReadOnlyList<Voice> Voices, float Gain = 1f, int SampleRate = 44100)
{
    /// <summary>Seconds until the last voice ends.</summary>
    public float Duration
    {
        get
        {
            float end = 0f;
            foreach (var v in Voices) end = MathF.Max(end, v.End);
            return end;
        }
    }

    // How each variant departs from the original: a pitch offset in semitones and a length factor. Small enough to
    // stay the same sound, large enough that a run of them does not sound like one sample looped.
    private static readonly (float Semitones, float Length)[] VariantShifts = [(0f, 1f), (0.8f, 0.95f), (-0.7f, 1f), (0.4f, 0.9f)];

    /// <summary>How many distinct variants <see cref="Variant"/> can make.</summary>
    public static int MaxVariants => VariantShifts.Length;

    /// <summary>Variant <paramref name="index"/> of this sound (0 is the sound itself, named as it is; others are
    /// named "name-2", "name-3", ...): every voice shifted in pitch by the same small interval, its envelope a
    /// little shorter or the same, and its noise drawn from another seed.</summary>
    public SoundRecipe Variant(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, MaxVariants);
        if (index == 0) return this;
        var (semitones, length) = VariantShifts[index];
        float ratio = PitchEnvelope.SemitoneRatio(semitones);
        var voices = new List<Voice>(Voices.Count);
        foreach (var v in Voices)
        {
            var e = v.Envelope;
            var p = v.Pitch;
            voices.Add(v with
            {
                Pitch = p with { StartFrequency = p.StartFrequency * ratio, EndFrequency = p.EndFrequency * ratio, SweepTime = p.SweepTime * length },
                Envelope = new VolumeEnvelope(e.Attack, e.Decay * length, e.Sustain, e.Release * length, e.Duration * length),
                Delay = v.Delay * length,
                Seed = v.Seed * 31u + (uint)index * 7919u,
            });
        }
        return this with { Name = VariantName(Name, index), Voices = voices };
    }

    /// <summary>The clip name of variant <paramref name="index"/> of a sound.</summary>
    public static string VariantName(string name, int index) => index == 0 ? name : $"{name}-{index + 1}";

    /// <summary>Renders the voices, mixes them and passes the mix through the soft clipper.</summary>
    public AudioClip Render()
    {
        if (Voices.Count == 0) throw new InvalidOperationException($"Sound '{Name}' has no voices.");
        var samples = new float[(int)MathF.Ceiling(Duration * SampleRate)];
        foreach (var voice in Voices)
            VoiceRenderer.Render(voice, samples, (int)MathF.Round(voice.Delay * SampleRate), SampleRate, 1f, wrap: false);
        Limiter.Apply(samples, Gain);
        return new AudioClip(Name, samples, SampleRate);
    }
}
