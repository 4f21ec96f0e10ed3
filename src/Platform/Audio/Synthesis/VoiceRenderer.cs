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
        if (!wrap) count = Math.Min(count, buffer.Length - startSample);

        float dt = 1f / sampleRate;
        float duration = env.Duration;
        float amp = voice.Gain * gain;
        float duty = Math.Clamp(voice.Duty, 0.01f, 0.99f);
        float dcOffset = 2f * duty - 1f;
        float lowPassCoeff = voice.LowPass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * voice.LowPass / sampleRate) : 1f;
        var noise = new NoiseGenerator(voice.Seed);
        float held = noise.Next();
        float brown = 0f;
        float filtered = 0f;
        float phase = 0f;
        int index = startSample % buffer.Length;
        if (index < 0) index += buffer.Length;

        for (int i = 0; i < count; i++)
        {
            float t = i * dt;
            float freq = voice.Pitch.FrequencyAt(t, duration);
            float inc = Math.Clamp(freq * dt, 0f, 0.5f);
            float v;
            switch (voice.Waveform)
            {
                case Waveform.Square:
                    v = (phase < duty ? 1f : -1f) + PolyBlep(phase, inc) - PolyBlep(Fract(phase + 1f - duty), inc) - dcOffset;
                    break;
                case Waveform.Triangle:
                    v = 4f * MathF.Abs(phase - 0.5f) - 1f;
                    break;
                case Waveform.Sine:
                    v = MathF.Sin(2f * MathF.PI * phase);
                    break;
                case Waveform.Saw:
                    v = 2f * phase - 1f - PolyBlep(phase, inc);
                    break;
                default:
                    if (freq * dt >= 1f || phase + inc >= 1f) held = noise.Next();
                    if (voice.Noise == NoiseColor.Brown)
                    {
                        brown = Math.Clamp(brown * 0.98f + held * 0.14f, -1f, 1f);
                        v = brown;
                    }
                    else
                    {
                        v = held;
                    }
                    break;
            }
            phase += inc;
            if (phase >= 1f) phase -= 1f;

            filtered += lowPassCoeff * (v - filtered);
            buffer[index] += filtered * env.LevelAt(t) * amp;
            if (++index == buffer.Length)
            {
                if (!wrap) break;
                index = 0;
            }
        }
    }

    private static float Fract(float x) => x - MathF.Floor(x);

    // Band-limited step correction: removes most of the aliasing that naive square and saw edges would add.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            float x = t / dt;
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
