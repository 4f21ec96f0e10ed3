using System.Runtime.CompilerServices;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Timing;

namespace Shelterfall.Platform.Audio;

/// <summary>
/// The host's audio: one backend, a master volume and the global mute switch (the game's stored sound setting).
/// Muting keeps voices running silently, so whether a sound is playing never depends on the switch. Audio runs
/// on unscaled time: pausing the game by time scale does not stop sounds.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private static readonly ConditionalWeakTable<World, AudioSystem> ByWorld = new();

    private readonly Dictionary<AudioVoice, float> live = [];
    private readonly List<AudioVoice> finished = [];
    private float masterVolume = 1f;
    private bool muted;

    /// <summary>Creates a system around a backend, which it owns and disposes.</summary>
    public AudioSystem(IAudioBackend backend) => Backend = backend ?? throw new ArgumentNullException(nameof(backend));

    /// <summary>The backend that plays the clips.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>Raised whenever a clip starts playing, muted or not (handy for tests and logs).</summary>
    public event Action<AudioClip>? ClipStarted;

    /// <summary>When true every voice plays at volume 0; changing it applies to voices already playing.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            ApplyVolumes();
        }
    }

    /// <summary>Scales every voice (0..1); changing it applies to voices already playing.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == masterVolume) return;
            masterVolume = v;
            ApplyVolumes();
        }
    }

    /// <summary>A silent system whose voices keep time on the world's unscaled clock.</summary>
    public static AudioSystem CreateSilent(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new AudioSystem(new SilentAudioBackend(() => world.Time.UnscaledTime));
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
        loop.Render += Update;
    }

    /// <summary>Plays a clip at a volume (0..1, before master volume and mute), once or looping.</summary>
    public AudioVoice Play(AudioClip clip, float volume = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float v = Math.Clamp(volume, 0f, 1f);
        var voice = Backend.Play(clip, Effective(v), loop);
        live[voice] = v;
        ClipStarted?.Invoke(clip);
        return voice;
    }

    /// <summary>Whether a voice is still sounding.</summary>
    public bool IsPlaying(AudioVoice voice) => voice.IsValid && Backend.IsPlaying(voice);

    /// <summary>Stops a voice.</summary>
    public void Stop(AudioVoice voice)
    {
        if (!voice.IsValid) return;
        Backend.Stop(voice);
        live.Remove(voice);
    }

    /// <summary>Changes a voice's own volume (0..1, before master volume and mute).</summary>
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!live.ContainsKey(voice)) return;
        float v = Math.Clamp(volume, 0f, 1f);
        live[voice] = v;
        Backend.SetVolume(voice, Effective(v));
    }

    /// <summary>Stops every voice this system started.</summary>
    public void StopAll()
    {
        foreach (var voice in live.Keys) Backend.Stop(voice);
        live.Clear();
    }

    /// <summary>Per-frame work: lets the backend refill and restart, and forgets voices that have ended.</summary>
    public void Update()
    {
        Backend.Update();
        foreach (var voice in live.Keys)
            if (!Backend.IsPlaying(voice)) finished.Add(voice);
        foreach (var voice in finished) live.Remove(voice);
        finished.Clear();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        StopAll();
        Backend.Dispose();
    }

    private float Effective(float volume) => muted ? 0f : volume * masterVolume;

    private void ApplyVolumes()
    {
        foreach (var (voice, v) in live) Backend.SetVolume(voice, Effective(v));
    }
}
