/*
 * Synthesizes a voice sample by sample and adds it to whatever the buffer already holds, so
 * callers mix by rendering several voices into one buffer and limit the sum afterwards. Render
 * works out the sample count and start index, packs them into a LoopState and picks an oscillator;
 * Run then drives phase, oscillator, filters and level in that order. The voice's Delay is not
 * read here, so callers must include it in the start sample. All running state is local to a call,
 * which lets music parts render in parallel into separate buffers.
 */
using System.Runtime.CompilerServices;

namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>Adds one voice into a sample buffer; the single place where oscillators, envelopes and filters meet.</summary>
internal static class VoiceRenderer
{
    /// <summary>Mixes <paramref name="voice"/> into <paramref name="buffer"/> from <paramref name="startSample"/> on,
    /// scaled by <paramref name="gain"/>; with <paramref name="wrap"/> the part past the end continues at the start
    /// (how loops stay seamless), otherwise it is cut.</summary>
    public static void Render(Voice voice, Span<float> buffer, int startSample, int sampleRate, float gain, bool wrap)
    {
        var env = voice.Envelope;
        int count = (int)MathF.Ceiling(env.Duration * sampleRate);
        if (count <= 0 || buffer.Length == 0) return;
        // Zero or negative when the voice starts at or past the end, in which case the sample loop
        // never runs.
        if (!wrap) count = Math.Min(count, buffer.Length - startSample);

        float amp = voice.Gain * gain;
        float duty = Math.Clamp(voice.Duty, 0.01f, 0.99f);
        // The remainder keeps the sign of the start sample, hence the correction below. In a
        // buffer of 1000, 1200 becomes 200 and -50 becomes 950.
        int index = startSample % buffer.Length;
        if (index < 0) index += buffer.Length;
        var state = new LoopState(voice, env, buffer, index, count, sampleRate, amp, wrap);
        switch (voice.Waveform)
        {
            case Waveform.Square:
                Run(ref state, new SquareOscillator(duty));
                break;
            case Waveform.Triangle:
                Run(ref state, new TriangleOscillator());
                break;
            case Waveform.Sine:
                Run(ref state, new SineOscillator());
                break;
            case Waveform.Saw:
                Run(ref state, new SawOscillator());
                break;
            default:
                Run(ref state, new NoiseOscillator(voice.Seed, voice.Noise == NoiseColor.Brown));
                break;
        }
    }

    // The sample loop, specialised per oscillator type so the JIT inlines the waveform into it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run<TOsc>(ref LoopState s, TOsc osc) where TOsc : struct, IOscillator
    {
        Span<float> buffer = s.Buffer;
        var pitch = s.Voice.Pitch;
        var env = s.Envelope;
        float dt = 1f / s.SampleRate;
        float duration = env.Duration;
        float amp = s.Amp;
        // A coefficient of 1 makes the filter output equal its input, which is how "no low-pass"
        // works. A 1000 Hz cut-off at 44100 Hz gives about 0.13.
        float lowPassCoeff = s.Voice.LowPass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * s.Voice.LowPass / s.SampleRate) : 1f;
        float highPass = s.Voice.EffectiveHighPass;
        // Zero doubles as the "off" flag tested in the loop.
        float highPassCoeff = highPass > 0f ? MathF.Exp(-2f * MathF.PI * highPass / s.SampleRate) : 0f;
        float filtered = 0f, phase = 0f, hpIn = 0f, hpOut = 0f;
        int index = s.Index;
        int count = s.Count;
        bool wrap = s.Wrap;

        // Pitch and level are computed at a control rate and interpolated in between: far cheaper than per sample,
        // and inaudible for the envelopes, sweeps and vibrato a voice can have.
        float incFrom = ControlIncrement(pitch, 0f, duration, dt);
        float levelFrom = env.LevelAt(0f);
        for (int block = 0; block < count; block += ControlBlock)
        {
            float tNext = (block + ControlBlock) * dt;
            float incTo = ControlIncrement(pitch, tNext, duration, dt);
            float levelTo = env.LevelAt(tNext);
            float inc = incFrom, level = levelFrom;
            // Divides by the full block size even when the last block is cut short, because the
            // target value lies a whole block ahead.
            float incStep = (incTo - incFrom) * (1f / ControlBlock);
            float levelStep = (levelTo - levelFrom) * (1f / ControlBlock);
            incFrom = incTo;
            levelFrom = levelTo;
            int end = Math.Min(block + ControlBlock, count);
            for (int i = block; i < end; i++)
            {
                float v = osc.Sample(phase, inc);
                phase += inc;
                // One subtraction is enough because ControlIncrement caps the step at 0.5, so the
                // phase stays below 1.5 before it.
                if (phase >= 1f) phase -= 1f;
                filtered += lowPassCoeff * (v - filtered);
                float shaped = filtered;
                if (highPassCoeff > 0f)
                {
                    // Only changes in the input get through: with a steady input the difference is
                    // zero and the output shrinks by the coefficient each sample, which removes a
                    // DC offset.
                    hpOut = highPassCoeff * (hpOut + filtered - hpIn);
                    hpIn = filtered;
                    shaped = hpOut;
                }
                buffer[index] += shaped * level * amp;
                inc += incStep;
                level += levelStep;
                if (++index == buffer.Length)
                {
                    if (!wrap) return;
                    index = 0;
                }
            }
        }
    }

    private readonly ref struct LoopState(Voice voice, VolumeEnvelope envelope, Span<float> buffer, int index, int count, int sampleRate, float amp, bool wrap)
    {
        public readonly Voice Voice = voice;
        public readonly VolumeEnvelope Envelope = envelope;
        public readonly Span<float> Buffer = buffer;
        public readonly int Index = index;
        public readonly int Count = count;
        public readonly int SampleRate = sampleRate;
        public readonly float Amp = amp;
        public readonly bool Wrap = wrap;
    }

    private interface IOscillator
    {
        float Sample(float phase, float inc);
    }

    private struct SquareOscillator(float duty) : IOscillator
    {
        /// <summary>
        /// The mean of the raw ±1 wave, subtracted to centre it. A duty of 0.25 gives -0.5, so the
        /// levels become 1.5 and -0.5, which average to zero.
        /// </summary>
        private readonly float dcOffset = 2f * duty - 1f;

        /// <summary>
        /// The wave jumps up at phase 0 and down at phase duty, so the second correction is
        /// subtracted and its phase is measured from the falling edge.
        /// </summary>
        public readonly float Sample(float phase, float inc) =>
            (phase < duty ? 1f : -1f) + PolyBlep(phase, inc) - PolyBlep(Fract(phase + 1f - duty), inc) - dcOffset;
    }

    private struct TriangleOscillator : IOscillator
    {
        public readonly float Sample(float phase, float inc) => 4f * MathF.Abs(phase - 0.5f) - 1f;
    }

    private struct SineOscillator : IOscillator
    {
        public readonly float Sample(float phase, float inc) => MathF.Sin(2f * MathF.PI * phase);
    }

    private struct SawOscillator : IOscillator
    {
        public readonly float Sample(float phase, float inc) => 2f * phase - 1f - PolyBlep(phase, inc);
    }

    // Random values held for one cycle of the pitch; the brown variant runs them through a leaky integrator.
    private struct NoiseOscillator(uint seed, bool brown) : IOscillator
    {
        private NoiseGenerator noise = new(seed);
        private float held;
        private float integrated;
        private bool started;

        public float Sample(float phase, float inc)
        {
            // Draws on the first sample and on the last one before the phase wraps. At the capped
            // step of 0.5 the wrap test alone would hit only every second sample, so that case
            // draws every time.
            if (!started || inc >= 0.5f || phase + inc >= 1f)
            {
                held = noise.Next();
                started = true;
            }
            if (!brown) return held;
            // A held value of 1 would settle at 0.14 / 0.02 = 7 without the clamp.
            integrated = Math.Clamp(integrated * 0.98f + held * 0.14f, -1f, 1f);
            return integrated;
        }
    }

    private const int ControlBlock = 16;

    /// <summary>
    /// Cycles per sample, capped at half the sample rate: 440 Hz at 44100 Hz gives about 0.01.
    /// </summary>
    private static float ControlIncrement(PitchEnvelope pitch, float t, float duration, float dt) =>
        Math.Clamp(pitch.FrequencyAt(t, duration) * dt, 0f, 0.5f);

    private static float Fract(float x) => x - MathF.Floor(x);

    // Band-limited step correction: removes most of the aliasing that naive square and saw edges would add.
    private static float PolyBlep(float t, float dt)
    {
        // A zero step has no edge to smooth and would divide by zero below.
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            float x = t / dt;
            // Runs from -1 at the edge to 0 one step later, while the branch below climbs from 0
            // to 1 just before it. A square's rising edge thus meets at 0 from both sides.
            return x + x - x * x - 1f;
        }
        if (t > 1f - dt)
        {
            float x = (t - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0f;
    }
}
