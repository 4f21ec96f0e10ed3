namespace Shelterfall.Platform.Audio;

/// <summary>
/// A backend that plays nothing but keeps time like a device would: a one-shot is playing for exactly its clip's
/// length on the given clock, a loop until it is stopped. Headless runs and tests use it.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> clock;
    private readonly Dictionary<int, Playback> voices = [];
    private readonly HashSet<AudioClip> loaded = [];
    private int nextId;

    /// <summary>Creates a silent backend reading the current time in seconds from <paramref name="clock"/>.</summary>
    public SilentAudioBackend(Func<double> clock) => this.clock = clock ?? throw new ArgumentNullException(nameof(clock));

    /// <inheritdoc/>
    public bool IsSilent => true;

    /// <summary>Voices started and not yet stopped or ended.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            double now = clock();
            foreach (var p in voices.Values) if (p.IsPlayingAt(now)) n++;
            return n;
        }
    }

    /// <summary>Clips currently loaded.</summary>
    public int LoadedCount => loaded.Count;

    /// <summary>The volume a voice was last given, or null when it is not playing.</summary>
    public float? VolumeOf(AudioVoice voice) =>
        voices.TryGetValue(voice.Id, out var p) && p.IsPlayingAt(clock()) ? p.Volume : null;

    /// <inheritdoc/>
    public void Load(AudioClip clip) => loaded.Add(clip ?? throw new ArgumentNullException(nameof(clip)));

    /// <inheritdoc/>
    public void Unload(AudioClip clip)
    {
        if (!loaded.Remove(clip)) return;
        foreach (var (id, p) in voices.ToArray())
            if (ReferenceEquals(p.Clip, clip)) voices.Remove(id);
    }

    /// <inheritdoc/>
    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Load(clip);
        int id = ++nextId;
        voices[id] = new Playback(clip, clock(), loop, Math.Clamp(volume, 0f, 1f));
        return new AudioVoice(id);
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice) => voices.Remove(voice.Id);

    /// <inheritdoc/>
    public bool IsPlaying(AudioVoice voice) => voices.TryGetValue(voice.Id, out var p) && p.IsPlayingAt(clock());

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (voices.TryGetValue(voice.Id, out var p)) voices[voice.Id] = p with { Volume = Math.Clamp(volume, 0f, 1f) };
    }

    /// <inheritdoc/>
    public void Update()
    {
        double now = clock();
        foreach (var (id, p) in voices)
            if (!p.IsPlayingAt(now)) voices.Remove(id);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        voices.Clear();
        loaded.Clear();
    }

    private readonly record struct Playback(AudioClip Clip, double StartTime, bool Loop, float Volume)
    {
        public bool IsPlayingAt(double now) => Loop || now < StartTime + (double)Clip.SampleCount / Clip.SampleRate;
    }
}
