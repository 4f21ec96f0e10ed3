namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>A pitched instrument for music tracks: one oscillator (plus an optional detuned twin) with an ADSR envelope.</summary>
/// <param name="Waveform">Oscillator shape.</param>
/// <param name="Attack">Seconds to full level.</param>
/// <param name="Decay">Seconds down to the sustain level.</param>
/// <param name="Sustain">Level held while the note is down.</param>
/// <param name="Release">Seconds of fade after the note is let go (rings past the note's length).</param>
/// <param name="Gain">Level of each note.</param>
/// <param name="Duty">Square-wave duty.</param>
/// <param name="Gate">Fraction of the written length the note is held (below 1 separates repeated notes).</param>
/// <param name="Detune">Cents of a second, detuned oscillator for a wider sound; 0 for none.</param>
/// <param name="VibratoDepth">Vibrato in semitones either side.</param>
/// <param name="VibratoRate">Vibrato cycles per second.</param>
/// <param name="LowPass">Low-pass cut-off in hertz; 0 for none.</param>
/// <param name="Transpose">Semitones added to every written note.</param>
/// <param name="Blip">Semitones the pitch starts above the note and snaps down from over the first 30 ms (a pluck's bite); 0 for none.</param>
public sealed record Instrument(
    Waveform Waveform,
    float Attack = 0.005f,
    float Decay = 0.1f,
    float Sustain = 0.7f,
    float Release = 0.08f,
    float Gain = 0.3f,
    float Duty = 0.5f,
    float Gate = 0.9f,
    float Detune = 0f,
    float VibratoDepth = 0f,
    float VibratoRate = 5.5f,
    float LowPass = 0f,
    int Transpose = 0,
    float Blip = 0f) : ITrackInstrument
{
    /// <inheritdoc/>
    public IEnumerable<Voice> VoicesFor(string hit, float gateSeconds)
    {
        float freq = NoteName.Frequency(NoteName.Parse(hit) + Transpose);
        float held = MathF.Max(gateSeconds * Gate, Attack);
        var envelope = new VolumeEnvelope(Attack, Decay, Sustain, Release, held + Release);
        yield return MakeVoice(freq, envelope, Detune != 0f ? Gain * 0.6f : Gain);
        if (Detune != 0f)
            yield return MakeVoice(freq * MathF.Pow(2f, Detune / 1200f), envelope, Gain * 0.6f);
    }

    private Voice MakeVoice(float freq, VolumeEnvelope envelope, float gain)
    {
        var pitch = Blip != 0f
            ? new PitchEnvelope(freq * PitchEnvelope.SemitoneRatio(Blip), freq, PitchCurve.Snap, 0.03f, VibratoDepth, VibratoRate)
            : new PitchEnvelope(freq, freq, PitchCurve.Linear, 0f, VibratoDepth, VibratoRate);
        return new Voice(Waveform, pitch, envelope, gain, Duty, LowPass: LowPass);
    }
}
