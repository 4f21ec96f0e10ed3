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

    /// <summary>Starts a new instance of the clip at a volume (0..1), once or looping, and returns its handle.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice; stopping one that has ended does nothing.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Whether the voice is still sounding: a one-shot stops after its clip's length, a loop until stopped.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Changes a playing voice's volume (0..1).</summary>
    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Called once per frame: refills streams, restarts loops and forgets finished voices.</summary>
    void Update();
}
