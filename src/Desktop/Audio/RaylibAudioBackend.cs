using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Audio.Mixing;

namespace Shelterfall.Desktop.Audio;

/// <summary>
/// Plays the game's mix on the sound device through raylib: one audio stream whose buffers raylib's audio thread
/// fills on demand from the engine's <see cref="SoftwareMixer"/>, so the voice pool, the pitch and gain of every
/// voice, the buses, the ducking and the master limiter are the same code the sound check renders offline.
/// Create it through <see cref="AudioBackendFactory"/>, which falls back to silence when there is no device.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per half of the stream's buffer: about 23 ms at 44100 Hz, refilled by the audio thread itself,
    /// so a slow game frame cannot starve it.</summary>
    public const int StreamChunkFrames = 1024;

    // The audio thread's callback is a plain function pointer and carries no state: it renders the one open device.
    private static MixerAudioBackend? active;

    private readonly MixerAudioBackend mixer = new();
    private readonly AudioStream stream;
    private bool disposed;

    private RaylibAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        stream = Raylib.LoadAudioStream(SoftwareMixer.OutputRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        active = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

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
    public void Load(AudioClip clip) => mixer.Load(clip);

    /// <inheritdoc/>
    public void Unload(AudioClip clip) => mixer.Unload(clip);

    /// <inheritdoc/>
    public AudioVoice Play(AudioClip clip, VoiceSettings settings) => mixer.Play(clip, settings);

    /// <inheritdoc/>
    public void Stop(AudioVoice voice, float fadeSeconds = 0f) => mixer.Stop(voice, fadeSeconds);

    /// <inheritdoc/>
    public bool IsPlaying(AudioVoice voice) => mixer.IsPlaying(voice);

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume) => mixer.SetVolume(voice, volume);

    /// <inheritdoc/>
    public void SetBusVolume(AudioBus bus, float volume) => mixer.SetBusVolume(bus, volume);

    /// <inheritdoc/>
    public void Update() { }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        active = null;
        Raylib.CloseAudioDevice();
    }

    // Runs on raylib's audio thread whenever the stream needs the next stretch of samples.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var mix = active;
        if (mix is null)
        {
            output.Clear();
            return;
        }
        mix.Render(output);
    }
}
