using System.Runtime.CompilerServices;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Timing;

namespace Shelterfall.Platform.Audio;

/// <summary>
/// The host's audio: one backend, the voice pool, the music and effects buses with a volume each, a master volume,
/// the music's ducking and the global mute. Every pooled play gets its own voice; a sound has a cap on copies
/// sounding at once (a further play steals the oldest, which fades out over a few milliseconds), a minimum
/// interval between starts, and copies that overlap share its level. Muting keeps voices running silently, so whether a sound is playing never depends on
/// the switch. Audio runs on unscaled time: pausing the game by time scale does not stop sounds.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    /// <summary>Seconds a duck takes to come back to full level after its hold ends.</summary>
    public const float DuckRelease = 0.35f;

    private static readonly ConditionalWeakTable<World, AudioSystem> ByWorld = new();

    private readonly HashSet<AudioVoice> live = [];
    private readonly List<AudioVoice> finished = [];
    private readonly Dictionary<object, Pool> pools = new(ReferenceEqualityComparer.Instance);
    private Func<double>? clock;
    private float masterVolume = 1f, musicVolume = 1f, effectsVolume = 1f;
    private bool muted;
    private float duckDepth;
    private double duckHoldUntil = double.NegativeInfinity;
    private float duckGain = 1f;
    private double lastUpdate = double.NaN;
    private int liveSweepAt = MinLiveSweep; // voices held before the ended ones are dropped without an Update
    private const int MinLiveSweep = 64;

    /// <summary>Creates a system around a backend, which it owns and disposes, keeping time on <paramref name="clock"/>
    /// (seconds; by default the unscaled clock of the loop it is attached to).</summary>
    public AudioSystem(IAudioBackend backend, Func<double>? clock = null)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        this.clock = clock;
        ApplyBusVolumes();
    }

    /// <summary>The backend that plays the clips.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>The generator behind pitch, gain and variant choices; its own, so sound never shifts the game's random numbers.</summary>
    public Random Variation { get; } = new(7919);

    /// <summary>Raised whenever a clip starts playing, muted or not (handy for tests and logs).</summary>
    public event Action<AudioClip>? ClipStarted;

    /// <summary>When true every bus plays at volume 0; changing it applies to voices already playing.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            ApplyBusVolumes();
        }
    }

    /// <summary>Scales both buses (0..1).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => SetVolume(ref masterVolume, value);
    }

    /// <summary>Volume of the music bus (0..1), the settings' music slider.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => SetVolume(ref musicVolume, value);
    }

    /// <summary>Volume of the effects bus (0..1), the settings' effects slider.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => SetVolume(ref effectsVolume, value);
    }

    /// <summary>The music's current duck gain (1 when not ducked).</summary>
    public float DuckGain => duckGain;

    /// <summary>A silent system whose voices keep time on the world's unscaled clock.</summary>
    public static AudioSystem CreateSilent(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new AudioSystem(new SilentAudioBackend(() => world.Time.UnscaledTime), () => world.Time.UnscaledTime);
    }

    /// <summary>The system attached to a world; a world with none gets a silent one on first use.</summary>
    public static AudioSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return ByWorld.GetValue(world, static w => CreateSilent(w));
    }

    /// <summary>Makes this the audio of the loop's world and updates it once per frame, after the frame's game logic.</summary>
    public void Attach(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ByWorld.AddOrUpdate(loop.World, this);
        var world = loop.World;
        clock ??= () => world.Time.UnscaledTime;
        loop.Render += Update;
    }

    /// <summary>Plays a clip outside any pool (music, or a caller that manages its own voices).</summary>
    public AudioVoice Play(AudioClip clip, VoiceSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = Backend.Play(clip, settings ?? VoiceSettings.Default);
        if (live.Count >= liveSweepAt) ForgetEndedLive(); // a system nobody updates would otherwise keep every voice it ever started
        live.Add(voice);
        ClipStarted?.Invoke(clip);
        return voice;
    }

    /// <summary>Plays a clip as one voice of the pool named by <paramref name="sound"/> (any object standing for one
    /// sound, usually its first clip). Returns no voice when the sound started less than the limit's interval ago;
    /// when the pool is full the oldest voice is stolen.</summary>
    public AudioVoice PlayPooled(object sound, AudioClip clip, VoiceSettings settings, VoiceLimit limit)
    {
        ArgumentNullException.ThrowIfNull(sound);
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(limit);
        double now = Now;
        if (!pools.TryGetValue(sound, out var pool)) pools[sound] = pool = new Pool();
        if (now - pool.LastStart < limit.MinInterval) return default;
        ForgetEnded(pool.Voices);
        while (pool.Voices.Count >= Math.Max(1, limit.MaxVoices))
        {
            Stop(pool.Voices[0], limit.StealFade);
            pool.Voices.RemoveAt(0);
        }
        // Copies of one sound share its level: each new one starts at 1/sqrt(n) of its volume with n copies sounding,
        // so a burst keeps about the power of one copy instead of stacking into a wall.
        float share = 1f / MathF.Sqrt(pool.Voices.Count + 1);
        var voice = Play(clip, settings with { Volume = settings.Volume * share });
        pool.Voices.Add(voice);
        pool.LastStart = now;
        return voice;
    }

    /// <summary>Lowers the music by <paramref name="decibels"/> for <paramref name="seconds"/>, then lets it back up
    /// over <see cref="DuckRelease"/>; a deeper or longer duck already running wins.</summary>
    public void DuckMusic(float decibels, float seconds)
    {
        if (!(decibels > 0f) || !(seconds > 0f)) return;
        double now = Now;
        if (now < duckHoldUntil) duckDepth = MathF.Max(duckDepth, decibels);
        else duckDepth = MathF.Max(decibels, DuckedDepth(duckGain));
        duckHoldUntil = Math.Max(duckHoldUntil, now + seconds);
        duckGain = MathF.Min(duckGain, Decibels.ToGain(-duckDepth));
        ApplyBusVolumes();
    }

    /// <summary>Removes the voices that have ended from a list (no delegate, so a burst of plays allocates nothing for it).</summary>
    public void ForgetEnded(List<AudioVoice> voices)
    {
        ArgumentNullException.ThrowIfNull(voices);
        int kept = 0;
        for (int i = 0; i < voices.Count; i++)
            if (IsPlaying(voices[i])) voices[kept++] = voices[i];
        voices.RemoveRange(kept, voices.Count - kept);
    }

    /// <summary>Whether a voice is still sounding.</summary>
    public bool IsPlaying(AudioVoice voice) => voice.IsValid && Backend.IsPlaying(voice);

    /// <summary>Stops a voice, fading it out over <paramref name="fadeSeconds"/>.</summary>
    public void Stop(AudioVoice voice, float fadeSeconds = 0f)
    {
        if (!voice.IsValid) return;
        Backend.Stop(voice, fadeSeconds);
        live.Remove(voice);
    }

    /// <summary>Changes a voice's own volume (as <see cref="VoiceSettings.Volume"/>).</summary>
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!live.Contains(voice)) return;
        Backend.SetVolume(voice, volume);
    }

    /// <summary>Stops every voice this system started.</summary>
    public void StopAll(float fadeSeconds = 0f)
    {
        foreach (var voice in live) Backend.Stop(voice, fadeSeconds);
        live.Clear();
        pools.Clear();
    }

    /// <summary>Per-frame work: moves the duck on, lets the backend refill, and forgets voices that have ended.</summary>
    public void Update()
    {
        double now = Now;
        if (duckGain < 1f && now >= duckHoldUntil)
        {
            double dt = double.IsNaN(lastUpdate) ? 0 : Math.Max(0, now - Math.Max(lastUpdate, duckHoldUntil));
            // Straight in decibels back to 0 dB: the ear hears that as an even return.
            float depth = MathF.Max(0f, DuckedDepth(duckGain) - duckDepth * (float)(dt / DuckRelease));
            duckGain = depth <= 0f ? 1f : Decibels.ToGain(-depth);
            ApplyBusVolumes();
        }
        lastUpdate = now;
        Backend.Update();
        ForgetEndedLive();
    }

    private void ForgetEndedLive()
    {
        foreach (var voice in live)
            if (!Backend.IsPlaying(voice)) finished.Add(voice);
        foreach (var voice in finished) live.Remove(voice);
        finished.Clear();
        liveSweepAt = Math.Max(MinLiveSweep, 2 * live.Count);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        StopAll();
        Backend.Dispose();
    }

    private double Now => clock?.Invoke() ?? 0;

    private static float DuckedDepth(float gain) => gain >= 1f ? 0f : -Decibels.FromGain(gain);

    private void SetVolume(ref float field, float value)
    {
        float v = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
        if (v == field) return;
        field = v;
        ApplyBusVolumes();
    }

    private void ApplyBusVolumes()
    {
        float master = muted ? 0f : masterVolume;
        Backend.SetBusVolume(AudioBus.Effects, master * effectsVolume);
        Backend.SetBusVolume(AudioBus.Music, master * musicVolume * duckGain);
    }

    private sealed class Pool
    {
        public readonly List<AudioVoice> Voices = [];
        public double LastStart = double.NegativeInfinity;
    }
}
