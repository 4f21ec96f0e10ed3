namespace Shelterfall.Platform.Audio;

/// <summary>
/// A backend that plays nothing but keeps time like a device would: a one-shot is playing for exactly its clip's
/// length (divided by its pitch) on the given clock, a loop until it is stopped. Headless runs and tests use it.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> clock;
    private readonly Dictionary<int, Playback> voices = [];
    private readonly HashSet<AudioClip> loaded = [];
    private readonly float[] busVolumes = [1f, 1f];
    private int nextId;
    private int sweepAt = MinSweep; // voices held before the ended ones are dropped without an Update
    private const int MinSweep = 64;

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

    /// <summary>The voice started most recently (whether or not it still plays).</summary>
    public AudioVoice LastVoice => new(nextId);

    /// <summary>Clips currently loaded.</summary>
    public int LoadedCount => loaded.Count;

    /// <summary>The volume a voice was last given, or null when it is not playing.</summary>
    public float? VolumeOf(AudioVoice voice) =>
        voices.TryGetValue(voice.Id, out var p) && p.IsPlayingAt(clock()) ? p.Settings.Volume : null;

    /// <summary>The settings a voice was started with, or null when it is not playing.</summary>
    public VoiceSettings? SettingsOf(AudioVoice voice) =>
        voices.TryGetValue(voice.Id, out var p) && p.IsPlayingAt(clock()) ? p.Settings : null;

    /// <summary>The clip a playing voice plays, or null.</summary>
    public AudioClip? ClipOf(AudioVoice voice) =>
        voices.TryGetValue(voice.Id, out var p) && p.IsPlayingAt(clock()) ? p.Clip : null;

    /// <summary>The gain a bus was last given.</summary>
    public float BusVolume(AudioBus bus) => busVolumes[(int)bus];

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
    public AudioVoice Play(AudioClip clip, VoiceSettings settings)
    {
        Load(clip);
        // A world nobody updates (a headless run, a test) still plays thousands of sounds: ended voices are dropped
        // here once they pile up, so the table stays the size of what is sounding.
        if (voices.Count >= sweepAt)
        {
            ForgetEnded();
            sweepAt = Math.Max(MinSweep, 2 * voices.Count);
        }
        int id = ++nextId;
        voices[id] = new Playback(clip, clock(), settings with { Volume = settings.SafeVolume, Pitch = settings.SafePitch });
        return new AudioVoice(id);
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice, float fadeSeconds = 0f) => voices.Remove(voice.Id);

    /// <inheritdoc/>
    public bool IsPlaying(AudioVoice voice) => voices.TryGetValue(voice.Id, out var p) && p.IsPlayingAt(clock());

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (voices.TryGetValue(voice.Id, out var p))
            voices[voice.Id] = p with { Settings = p.Settings with { Volume = Math.Clamp(volume, 0f, VoiceSettings.MaxVolume) } };
    }

    /// <inheritdoc/>
    public void SetBusVolume(AudioBus bus, float volume) => busVolumes[(int)bus] = Math.Clamp(volume, 0f, 1f);

    /// <inheritdoc/>
    public void Update() => ForgetEnded();

    private void ForgetEnded()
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

    private readonly record struct Playback(AudioClip Clip, double StartTime, VoiceSettings Settings)
    {
        public bool IsPlayingAt(double now) =>
            Settings.Loop || now < StartTime + (double)Clip.SampleCount / Clip.SampleRate / Settings.Pitch;
    }
}
