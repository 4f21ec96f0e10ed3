namespace Shelterfall.Platform.Audio.Mixing;

/// <summary>
/// A backend that plays into a <see cref="SoftwareMixer"/>: the game's calls come from the main thread, while
/// <see cref="Render"/> may be called from a device's audio thread, so every call takes one short lock. A device
/// backend wraps it and pulls <see cref="Render"/>; tests and the sound check pull it by hand.
/// </summary>
public sealed class MixerAudioBackend : IAudioBackend
{
    private readonly object gate = new();

    /// <summary>The mixer (touch it only through this backend while a device thread renders).</summary>
    public SoftwareMixer Mixer { get; } = new();

    /// <inheritdoc/>
    public bool IsSilent { get; init; }

    /// <inheritdoc/>
    public void Load(AudioClip clip) => ArgumentNullException.ThrowIfNull(clip);

    /// <inheritdoc/>
    public void Unload(AudioClip clip)
    {
        lock (gate) Mixer.StopClip(clip);
    }

    /// <inheritdoc/>
    public AudioVoice Play(AudioClip clip, VoiceSettings settings)
    {
        lock (gate) return Mixer.Play(clip, settings);
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice, float fadeSeconds = 0f)
    {
        lock (gate) Mixer.Stop(voice, fadeSeconds);
    }

    /// <inheritdoc/>
    public bool IsPlaying(AudioVoice voice)
    {
        lock (gate) return Mixer.IsPlaying(voice);
    }

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume)
    {
        lock (gate) Mixer.SetVolume(voice, volume);
    }

    /// <inheritdoc/>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        lock (gate) Mixer.SetBusVolume(bus, volume);
    }

    /// <summary>Renders the next stretch of the mix.</summary>
    public void Render(Span<float> output)
    {
        lock (gate) Mixer.Render(output);
    }

    /// <inheritdoc/>
    public void Update() { }

    /// <inheritdoc/>
    public void Dispose() { }
}
