using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Audio;

/// <summary>
/// A component that plays a sound through its world's <see cref="AudioSystem"/>. A looping source (music, ambience)
/// has one voice that <see cref="Play()"/> restarts. A one-shot source gives every <see cref="Play()"/> a voice of its
/// own from the system's pool for its clip, within <see cref="Limit"/>, picking one of its <see cref="Variants"/> and
/// a small random pitch and gain offset so that a sound heard a hundred times a minute never repeats exactly.
/// Sounds stop (with a short fade) when the object becomes inactive or is destroyed, and a source set to
/// <see cref="PlayOnEnable"/> starts whenever its object becomes active.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Seconds over which <see cref="Stop"/> fades what plays, so stopping never clicks.</summary>
    public const float StopFade = 0.01f;

    private readonly List<AudioVoice> voices = [];
    private AudioVoice loopVoice;
    private float volume = 1f;
    private bool attached;
    private int lastVariant = -1;

    /// <summary>The clip <see cref="Play()"/> plays; it also names the voice pool of the sound.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Alternative renders of <see cref="Clip"/> (itself included or not); each one-shot play picks one at
    /// random, never the same twice running. Empty: always <see cref="Clip"/>.</summary>
    public IReadOnlyList<AudioClip> Variants { get; set; } = [];

    /// <summary>Whether <see cref="Play()"/> repeats the clip until stopped; takes effect on the next play.</summary>
    public bool Loop { get; set; }

    /// <summary>Start playing whenever the object becomes active in the hierarchy (music and ambience).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The bus the source plays into.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>Copies of this sound that may overlap, and how soon it may retrigger.</summary>
    public VoiceLimit Limit { get; set; } = VoiceLimit.Rare;

    /// <summary>Each one-shot's pitch is offset by a random amount up to this many semitones either way.</summary>
    public float PitchVariation { get; set; }

    /// <summary>Each one-shot's gain is offset by a random amount up to this many decibels either way.</summary>
    public float GainVariation { get; set; }

    /// <summary>A sound that must cut through a crowd (the hero's hurt, the stingers): see <see cref="VoiceSettings.Priority"/>.</summary>
    public bool Priority { get; set; }

    /// <summary>Decibels the music ducks by while this sound plays (0: none); for the sounds that must cut through.</summary>
    public float DuckMusic { get; set; }

    /// <summary>The source's volume (0..1); changing it affects what is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (!attached) return;
            var audio = Audio;
            audio.SetVolume(loopVoice, volume);
            foreach (var v in voices) audio.SetVolume(v, volume);
        }
    }

    /// <summary>Whether any voice of this source is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!attached) return false;
            var audio = Audio;
            if (audio.IsPlaying(loopVoice)) return true;
            foreach (var v in voices) if (audio.IsPlaying(v)) return true;
            return false;
        }
    }

    /// <summary>Plays the sound: a loop restarts, a one-shot adds a voice. Nothing happens without a clip, on an
    /// inactive object or on a destroyed one.</summary>
    public void Play() => Play(0f, varied: true);

    /// <summary>Plays the sound shifted by <paramref name="semitones"/> (a run of pickups climbing in pitch, say),
    /// with the random pitch variation on top unless <paramref name="varied"/> is false; returns whether a voice
    /// started (a retrigger inside the limit's interval is dropped).</summary>
    public bool Play(float semitones, bool varied = true)
    {
        if (Clip is null || !CanSound) return false;
        var audio = Audio;
        if (Loop)
        {
            audio.Stop(loopVoice, StopFade);
            loopVoice = audio.Play(Clip, new VoiceSettings(volume, Decibels.SemitoneRatio(semitones), Loop: true, Bus, Priority));
            Duck(audio, Clip);
            return true;
        }
        var clip = PickVariant(audio.Variation);
        float pitch = semitones + (varied ? Spread(audio.Variation, PitchVariation) : 0f);
        float gain = volume * Decibels.ToGain(Spread(audio.Variation, GainVariation));
        var voice = audio.PlayPooled(Clip, clip, new VoiceSettings(gain, Decibels.SemitoneRatio(pitch), Loop: false, Bus, Priority), Limit);
        if (!voice.IsValid) return false;
        audio.ForgetEnded(voices);
        voices.Add(voice);
        Duck(audio, clip);
        return true;
    }

    /// <summary>Plays another clip once on top of whatever plays, at this source's volume times
    /// <paramref name="volumeScale"/>, outside any pool (the caller decides how often).</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanSound) return;
        var audio = Audio;
        audio.ForgetEnded(voices);
        voices.Add(audio.Play(clip, new VoiceSettings(volume * volumeScale, 1f, Loop: false, Bus, Priority)));
    }

    /// <summary>Fades out and stops every voice of this source.</summary>
    public void Stop()
    {
        if (!attached) return;
        var audio = Audio;
        audio.Stop(loopVoice, StopFade);
        loopVoice = default;
        foreach (var v in voices) audio.Stop(v, StopFade);
        voices.Clear();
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

    private void Duck(AudioSystem audio, AudioClip clip)
    {
        if (DuckMusic > 0f) audio.DuckMusic(DuckMusic, clip.Length);
    }

    private AudioClip PickVariant(Random random)
    {
        if (Variants.Count == 0) return Clip!;
        if (Variants.Count == 1) return Variants[0];
        // Any variant but the last one heard: a repeat right away is exactly what variants are there to avoid.
        int pick = lastVariant < 0 ? random.Next(Variants.Count) : random.Next(Variants.Count - 1);
        if (lastVariant >= 0 && pick >= lastVariant) pick++;
        lastVariant = pick;
        return Variants[pick];
    }

    private static float Spread(Random random, float range) =>
        range > 0f ? (float)(random.NextDouble() * 2.0 - 1.0) * range : 0f;
}
