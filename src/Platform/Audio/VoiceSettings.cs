namespace Shelterfall.Platform.Audio;

/// <summary>How one voice plays its clip.</summary>
/// <remarks>A value, so a crowd of sounds started every frame makes no garbage. <c>new VoiceSettings()</c> gives the
/// defaults below; a zeroed <c>default</c> plays silently at the clip's own pitch (see <see cref="SafePitch"/>).</remarks>
/// <param name="Volume">Linear gain of the voice (1 is the clip as rendered; up to 4 for a small boost).</param>
/// <param name="Pitch">Playback rate: 1 as rendered, 2 an octave up (and half as long).</param>
/// <param name="Loop">Repeat until stopped, honouring the clip's loop points.</param>
/// <param name="Bus">The bus the voice plays into.</param>
/// <param name="Priority">An effect that must cut through (the hero's hurt, a stinger): it passes the effects
/// bus's crowd compressor by, so a pile-up of other sounds never holds it down.</param>
public readonly record struct VoiceSettings(float Volume = 1f, float Pitch = 1f, bool Loop = false, AudioBus Bus = AudioBus.Effects, bool Priority = false)
{
    /// <summary>The clip as rendered, once, on the effects bus.</summary>
    public VoiceSettings() : this(1f) { }

    /// <summary>The clip as rendered, once, on the effects bus.</summary>
    public static VoiceSettings Default { get; } = new();

    /// <summary>The largest voice gain a backend accepts.</summary>
    public const float MaxVolume = 4f;

    /// <summary>The volume clamped to what a backend accepts.</summary>
    public float SafeVolume => Math.Clamp(float.IsFinite(Volume) ? Volume : 0f, 0f, MaxVolume);

    /// <summary>The pitch clamped to two octaves either way.</summary>
    public float SafePitch => Math.Clamp(float.IsFinite(Pitch) && Pitch > 0f ? Pitch : 1f, 0.25f, 4f);
}
