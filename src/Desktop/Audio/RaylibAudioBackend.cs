using System.Runtime.InteropServices;
using Raylib_cs;
using Shelterfall.Platform.Audio;

namespace Shelterfall.Desktop.Audio;

/// <summary>
/// Plays clips on the sound device through raylib. One-shots are raylib sounds (with aliases so the same clip can
/// overlap itself); loops are audio streams fed from the clip every frame, so they repeat without a gap and honour
/// a clip's loop points. Create it through <see cref="AudioBackendFactory"/>, which falls back to silence when there
/// is no device.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per half of a loop's stream buffer: about 0.19 s at 44100 Hz, enough to ride out a slow frame.</summary>
    public const int StreamChunkFrames = 8192;

    /// <summary>How many copies of one clip may sound at once; a further play takes over the oldest.</summary>
    public const int MaxInstancesPerClip = 8;

    private readonly Dictionary<AudioClip, LoadedClip> clips = [];
    private readonly Dictionary<int, OneShot> oneShots = [];
    private readonly Dictionary<int, LoopStream> loops = [];
    private readonly float[] chunk = new float[StreamChunkFrames];
    private int nextId;
    private bool disposed;

    private RaylibAudioBackend() { }

    /// <summary>Opens the sound device; null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        // Probing a machine with no sound hardware makes the system's audio libraries print pages of errors.
        if (!MayHaveSoundDevice()) return null;
        // raylib reports device probing at info level; keep the console quiet and let the factory say one line.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return ready ? new RaylibAudioBackend() : null;
    }

    /// <summary>False only where a sound device certainly cannot exist: Linux with neither sound-card nodes nor a
    /// sound server socket (containers, CI). Elsewhere the device is probed.</summary>
    public static bool MayHaveSoundDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <inheritdoc/>
    public bool IsSilent => false;

    /// <inheritdoc/>
    public void Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clips.ContainsKey(clip)) clips[clip] = new LoadedClip(LoadSound(clip));
    }

    /// <inheritdoc/>
    public void Unload(AudioClip clip)
    {
        if (!clips.Remove(clip, out var loaded)) return;
        foreach (var (id, shot) in oneShots.ToArray())
            if (ReferenceEquals(shot.Clip, loaded)) oneShots.Remove(id);
        foreach (var (id, loop) in loops.ToArray())
            if (ReferenceEquals(loop.Clip, clip)) Stop(new AudioVoice(id));
        loaded.Release();
    }

    /// <inheritdoc/>
    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int id = ++nextId;
        if (loop)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
            var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            var playing = new LoopStream(clip, stream); // starts at the top, later wraps to the loop start
            Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
            Feed(playing);
            Raylib.PlayAudioStream(stream);
            loops[id] = playing;
        }
        else
        {
            Load(clip);
            var loaded = clips[clip];
            int slot = loaded.TakeSlot();
            var sound = loaded.Instances[slot];
            Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
            Raylib.PlaySound(sound);
            // A slot that was taken over silently ends the voice that had it.
            foreach (var (other, shot) in oneShots)
                if (ReferenceEquals(shot.Clip, loaded) && shot.Slot == slot) oneShots.Remove(other);
            oneShots[id] = new OneShot(loaded, slot);
        }
        return new AudioVoice(id);
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice)
    {
        if (oneShots.Remove(voice.Id, out var shot))
        {
            Raylib.StopSound(shot.Clip.Instances[shot.Slot]);
        }
        else if (loops.Remove(voice.Id, out var loop))
        {
            Raylib.StopAudioStream(loop.Stream);
            Raylib.UnloadAudioStream(loop.Stream);
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying(AudioVoice voice)
    {
        if (oneShots.TryGetValue(voice.Id, out var shot)) return Raylib.IsSoundPlaying(shot.Clip.Instances[shot.Slot]);
        return loops.ContainsKey(voice.Id);
    }

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume)
    {
        float v = Math.Clamp(volume, 0f, 1f);
        if (oneShots.TryGetValue(voice.Id, out var shot)) Raylib.SetSoundVolume(shot.Clip.Instances[shot.Slot], v);
        else if (loops.TryGetValue(voice.Id, out var loop)) Raylib.SetAudioStreamVolume(loop.Stream, v);
    }

    /// <inheritdoc/>
    public void Update()
    {
        foreach (var loop in loops.Values) Feed(loop);
        foreach (var (id, shot) in oneShots)
            if (!Raylib.IsSoundPlaying(shot.Clip.Instances[shot.Slot])) oneShots.Remove(id);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (int id in loops.Keys.ToArray()) Stop(new AudioVoice(id));
        oneShots.Clear();
        foreach (var loaded in clips.Values) loaded.Release();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    // Fills every stream half that has been played with the next stretch of the clip, wrapping at the loop end.
    private void Feed(LoopStream loop)
    {
        var samples = loop.Clip.Samples;
        int loopStart = loop.Clip.LoopStart ?? 0;
        int loopEnd = loop.Clip.LoopEnd ?? samples.Length;
        for (int half = 0; half < 2 && Raylib.IsAudioStreamProcessed(loop.Stream); half++)
        {
            for (int i = 0; i < chunk.Length; i++)
            {
                chunk[i] = samples[loop.Position];
                if (++loop.Position >= loopEnd) loop.Position = loopStart;
            }
            fixed (float* data = chunk) Raylib.UpdateAudioStream(loop.Stream, data, chunk.Length);
        }
    }

    private static Sound LoadSound(AudioClip clip)
    {
        int n = Math.Max(clip.SampleCount, 1);
        short* pcm = (short*)NativeMemory.Alloc((nuint)n, sizeof(short));
        try
        {
            var samples = clip.Samples;
            for (int i = 0; i < n; i++) pcm[i] = i < samples.Length ? WavEncoder.ToPcm16(samples[i]) : (short)0;
            var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
            return Raylib.LoadSoundFromWave(wave); // copies the samples into the device's own buffer
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
    }

    private sealed class LoadedClip(Sound sound)
    {
        private readonly List<long> startedAt = [];
        private long plays;

        public List<Sound> Instances { get; } = [sound];

        /// <summary>A copy of the sound that is free, a new alias, or when all are busy the one started longest ago.</summary>
        public int TakeSlot()
        {
            plays++;
            while (startedAt.Count < Instances.Count) startedAt.Add(0);
            for (int i = 0; i < Instances.Count; i++)
                if (!Raylib.IsSoundPlaying(Instances[i])) return Mark(i);
            if (Instances.Count < MaxInstancesPerClip)
            {
                Instances.Add(Raylib.LoadSoundAlias(Instances[0]));
                startedAt.Add(0);
                return Mark(Instances.Count - 1);
            }
            int oldest = 0;
            for (int i = 1; i < startedAt.Count; i++) if (startedAt[i] < startedAt[oldest]) oldest = i;
            Raylib.StopSound(Instances[oldest]);
            return Mark(oldest);
        }

        public void Release()
        {
            for (int i = 1; i < Instances.Count; i++) Raylib.UnloadSoundAlias(Instances[i]);
            Raylib.UnloadSound(Instances[0]);
            Instances.Clear();
        }

        private int Mark(int slot)
        {
            startedAt[slot] = plays;
            return slot;
        }
    }

    private readonly record struct OneShot(LoadedClip Clip, int Slot);

    private sealed class LoopStream(AudioClip clip, AudioStream stream)
    {
        public AudioClip Clip { get; } = clip;
        public AudioStream Stream { get; } = stream;
        public int Position { get; set; }
    }
}
