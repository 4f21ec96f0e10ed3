using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Audio;

/// <summary>
/// A component that plays a clip through its world's <see cref="AudioSystem"/>: <see cref="Play"/> restarts the
/// clip, <see cref="PlayOneShot"/> layers extra clips on top. Sounds stop when the object becomes inactive or is
/// destroyed, and a source set to <see cref="PlayOnEnable"/> starts whenever its object becomes active.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> oneShots = [];
    private AudioVoice voice;
    private float volume = 1f;
    private bool attached;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped; takes effect on the next play.</summary>
    public bool Loop { get; set; }

    /// <summary>Start playing whenever the object becomes active in the hierarchy (music and ambience).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The source's volume (0..1); changing it affects what is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (attached) Audio.SetVolume(voice, volume);
        }
    }

    /// <summary>Whether the main clip or any one-shot of this source is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!attached) return false;
            var audio = Audio;
            if (audio.IsPlaying(voice)) return true;
            foreach (var v in oneShots) if (audio.IsPlaying(v)) return true;
            return false;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning (stopping it if it was playing); nothing happens
    /// without a clip, on an inactive object or on a destroyed one.</summary>
    public void Play()
    {
        if (Clip is null || !CanSound) return;
        var audio = Audio;
        audio.Stop(voice);
        voice = audio.Play(Clip, volume, Loop);
    }

    /// <summary>Plays another clip once on top of whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanSound) return;
        var audio = Audio;
        oneShots.RemoveAll(v => !audio.IsPlaying(v));
        oneShots.Add(audio.Play(clip, volume * volumeScale, loop: false));
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (!attached) return;
        var audio = Audio;
        audio.Stop(voice);
        voice = default;
        foreach (var v in oneShots) audio.Stop(v);
        oneShots.Clear();
    }

    /// <inheritdoc/>
    protected internal override void OnAttached() => attached = true;

    /// <inheritdoc/>
    protected internal override void OnHierarchyActivated()
    {
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnHierarchyDeactivated() => Stop();

    /// <inheritdoc/>
    protected internal override void OnDetached() => Stop();

    private AudioSystem Audio => AudioSystem.For(World);

    private bool CanSound => attached && !IsDestroyed && GameObject.ActiveInHierarchy;
}
