using System.Runtime.CompilerServices;

namespace Shelterfall.Platform.Audio.Mixing;

/// <summary>
/// Mixes any number of voices into one mono stream: each voice resampled to the output rate at its own pitch and
/// gain, summed into the music and effects buses (the effects through the <see cref="CrowdCompressor"/>, except
/// priority voices), each bus scaled by its volume, and the sum passed through the <see cref="MasterLimiter"/>. Every gain glides over a few milliseconds, and a
/// stopped voice fades, so nothing the game does makes a click. Not thread-safe: <see cref="MixerAudioBackend"/>
/// guards it when a device thread renders it.
/// </summary>
public sealed class SoftwareMixer
{
    /// <summary>The output sample rate.</summary>
    public const int OutputRate = 44100;

    private const int Block = 256;
    // Time constant of every gain glide: short enough to follow a duck, long enough never to click.
    private const float GlideSeconds = 0.004f;

    private readonly List<MixVoice> voices = [];
    private readonly Stack<MixVoice> spare = new();
    private readonly float[] effects = new float[Block];
    private readonly float[] music = new float[Block];
    private readonly float[] priority = new float[Block];
    private readonly float glide = 1f - MathF.Exp(-1f / (GlideSeconds * OutputRate));
    private readonly float[] busTarget = [1f, 1f];
    private readonly float[] busGain = [1f, 1f];
    private int nextId;

    /// <summary>The limiter on the master mix.</summary>
    public MasterLimiter Limiter { get; } = new(OutputRate);

    /// <summary>The compressor that holds a pile-up of effects down.</summary>
    public CrowdCompressor Crowd { get; } = new(OutputRate);

    /// <summary>Voices in the mix, including ones fading out after a stop.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Sets a bus's gain (0..1), glided.</summary>
    public void SetBusVolume(AudioBus bus, float volume) => busTarget[(int)bus] = Math.Clamp(volume, 0f, 1f);

    /// <summary>The gain a bus is gliding to.</summary>
    public float BusVolume(AudioBus bus) => busTarget[(int)bus];

    /// <summary>Starts a voice and returns its handle.</summary>
    public AudioVoice Play(AudioClip clip, VoiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int id = ++nextId;
        float volume = settings.SafeVolume;
        // Voices that have ended are kept and filled in again: a busy battle starts dozens a second.
        var v = spare.Count > 0 ? spare.Pop() : new MixVoice();
        v.Id = id;
        v.Clip = clip;
        v.Position = 0;
        v.Step = (double)clip.SampleRate / OutputRate * settings.SafePitch;
        v.Gain = volume;
        v.TargetGain = volume;
        v.Bus = settings.Bus;
        v.Priority = settings.Priority && settings.Bus == AudioBus.Effects;
        v.Loop = settings.Loop;
        v.LoopStart = clip.LoopStart ?? 0;
        v.LoopEnd = clip.LoopEnd ?? clip.SampleCount;
        v.Fade = 1f;
        v.FadeStep = 0f;
        v.Stopping = false;
        voices.Add(v);
        return new AudioVoice(id);
    }

    /// <summary>Fades a voice out over <paramref name="fadeSeconds"/> (at least one sample) and then drops it.</summary>
    public void Stop(AudioVoice voice, float fadeSeconds)
    {
        var v = Find(voice.Id);
        if (v is null || v.Stopping) return;
        v.Stopping = true;
        int samples = Math.Max(1, (int)(Math.Max(fadeSeconds, 0f) * OutputRate));
        v.FadeStep = v.Fade / samples;
    }

    /// <summary>Stops every voice of a clip at once (the clip is going away).</summary>
    public void StopClip(AudioClip clip) => voices.RemoveAll(v => ReferenceEquals(v.Clip, clip));

    /// <summary>Whether a voice is sounding and has not been stopped.</summary>
    public bool IsPlaying(AudioVoice voice) => Find(voice.Id) is { Stopping: false };

    /// <summary>Changes a voice's gain, glided.</summary>
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (Find(voice.Id) is { } v) v.TargetGain = Math.Clamp(volume, 0f, VoiceSettings.MaxVolume);
    }

    /// <summary>Renders the next stretch of the mix into <paramref name="output"/>.</summary>
    public void Render(Span<float> output)
    {
        for (int start = 0; start < output.Length; start += Block)
        {
            int n = Math.Min(Block, output.Length - start);
            Array.Clear(effects, 0, n);
            Array.Clear(music, 0, n);
            Array.Clear(priority, 0, n);
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                var v = voices[i];
                var bus = v.Bus == AudioBus.Music ? music : v.Priority ? priority : effects;
                bool alive = RenderVoice(v, bus.AsSpan(0, n));
                if (alive) continue;
                voices.RemoveAt(i);
                v.Clip = null!; // the clip may be unloaded; the spare must not keep it
                spare.Push(v);
            }
            Crowd.Process(effects.AsSpan(0, n), priority.AsSpan(0, n));
            var block = output.Slice(start, n);
            for (int i = 0; i < n; i++)
            {
                busGain[0] += (busTarget[0] - busGain[0]) * glide;
                busGain[1] += (busTarget[1] - busGain[1]) * glide;
                block[i] = (effects[i] + priority[i]) * busGain[0] + music[i] * busGain[1];
            }
            Limiter.Process(block);
        }
    }

    // Adds one voice into its bus; false once it has ended or faded out.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool RenderVoice(MixVoice v, Span<float> bus)
    {
        var samples = v.Clip.Samples;
        int count = samples.Length;
        if (count == 0) return false;
        double pos = v.Position;
        double step = v.Step;
        float gain = v.Gain, target = v.TargetGain, fade = v.Fade, fadeStep = v.Stopping ? v.FadeStep : 0f;
        int loopEnd = v.LoopEnd, loopStart = v.LoopStart;
        bool alive = true;
        for (int i = 0; i < bus.Length; i++)
        {
            int index = (int)pos;
            if (index >= (v.Loop ? loopEnd : count))
            {
                if (!v.Loop) { alive = false; break; }
                pos -= loopEnd - loopStart;
                index = (int)pos;
            }
            float frac = (float)(pos - index);
            float a = samples[index];
            int next = index + 1;
            if (v.Loop && next >= loopEnd) next = loopStart;
            float b = next < count ? samples[next] : 0f;
            if (fadeStep > 0f)
            {
                fade -= fadeStep;
                if (fade <= 0f) { alive = false; break; }
            }
            gain += (target - gain) * glide;
            bus[i] += (a + (b - a) * frac) * gain * fade;
            pos += step;
        }
        v.Position = pos;
        v.Gain = gain;
        v.Fade = fade;
        return alive;
    }

    private MixVoice? Find(int id)
    {
        foreach (var v in voices) if (v.Id == id) return v;
        return null;
    }

    private sealed class MixVoice
    {
        public int Id;
        public AudioClip Clip = null!;
        public double Position;
        public double Step;
        public float Gain;
        public float TargetGain;
        public AudioBus Bus;
        public bool Priority;
        public bool Loop;
        public int LoopStart;
        public int LoopEnd;
        public float Fade;
        public float FadeStep;
        public bool Stopping;
    }
}
