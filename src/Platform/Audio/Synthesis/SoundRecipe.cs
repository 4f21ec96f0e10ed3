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
