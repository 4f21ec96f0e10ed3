namespace Shelterfall.Platform.Audio;

/// <summary>What plays clips: a sound device, or a silent stand-in that keeps the same timing.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when nothing reaches a speaker (headless runs, machines without a sound device).</summary>
    bool IsSilent { get; }

    /// <summary>Prepares a clip for playing (idempotent); playing an unloaded clip loads it first.</summary>
    void Load(AudioClip clip);

    /// <summary>Frees what <see cref="Load"/> prepared, stopping the clip's voices.</summary>
    void Unload(AudioClip clip);

    /// <summary>Starts a new voice of the clip and returns its handle.</summary>
    AudioVoice Play(AudioClip clip, VoiceSettings settings);

    /// <summary>Stops a voice, fading it out over <paramref name="fadeSeconds"/> (0: at once); it stops counting as
    /// playing straight away. Stopping one that has ended does nothing.</summary>
    void Stop(AudioVoice voice, float fadeSeconds = 0f);

    /// <summary>Whether the voice is still sounding: a one-shot stops after its clip's length (divided by its pitch),
    /// a loop until stopped.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Changes a playing voice's volume (as <see cref="VoiceSettings.Volume"/>).</summary>
    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Sets a bus's gain (0..1), glided over a few milliseconds so changes never click.</summary>
    void SetBusVolume(AudioBus bus, float volume);

    /// <summary>Called once per frame: refills streams, restarts loops and forgets finished voices.</summary>
    void Update();
}
