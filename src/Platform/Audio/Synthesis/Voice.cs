namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>One oscillator of a sound: a waveform with a pitch envelope and a volume envelope, starting after a delay.</summary>
/// <param name="Waveform">Oscillator shape.</param>
/// <param name="Pitch">Frequency over time (for noise: how often a new random value is drawn).</param>
/// <param name="Envelope">Loudness over time; its duration is the voice's length.</param>
/// <param name="Gain">Peak amplitude of the voice in the mix.</param>
/// <param name="Duty">High fraction of each cycle for square waves (0.5 is hollow, 0.125 is thin and nasal).</param>
/// <param name="Delay">Seconds after the sound starts before this voice starts.</param>
/// <param name="Noise">Spectrum of a noise voice.</param>
/// <param name="LowPass">Cut-off in hertz of a gentle one-pole low-pass on this voice; 0 for none.</param>
/// <param name="Seed">Seed of the noise generator, so that a render is the same every time.</param>
/// <param name="HighPass">Cut-off in hertz of a gentle one-pole high-pass on this voice; 0 for none. Noise voices
/// always get at least <see cref="NoiseHighPass"/>, so that no rumble carries a DC offset.</param>
public sealed record Voice(
    Waveform Waveform,
    PitchEnvelope Pitch,
    VolumeEnvelope Envelope,
    float Gain = 0.5f,
    float Duty = 0.5f,
    float Delay = 0f,
    NoiseColor Noise = NoiseColor.White,
    float LowPass = 0f,
    uint Seed = 1,
    float HighPass = 0f)
{
    /// <summary>The lowest high-pass a noise voice gets (brown noise drifts, and a drift is a DC offset).</summary>
    public const float NoiseHighPass = 40f;

    /// <summary>The high-pass cut-off the renderer applies (0: none).</summary>
    public float EffectiveHighPass => Waveform == Waveform.Noise ? MathF.Max(HighPass, NoiseHighPass) : HighPass;

    /// <summary>Seconds from the sound's start to the end of this voice.</summary>
    public float End => Delay + Envelope.Duration;
}
