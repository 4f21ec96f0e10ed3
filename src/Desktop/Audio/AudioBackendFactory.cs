using System.Diagnostics;
using Shelterfall.Platform.Audio;

namespace Shelterfall.Desktop.Audio;

/// <summary>Chooses the audio backend for a run: the sound device when there is one, silence otherwise.</summary>
public static class AudioBackendFactory
{
    /// <summary>A silent backend for headless runs or when no sound device opens (one line says so), otherwise raylib.
    /// The silent backend keeps time on <paramref name="clock"/> (seconds), by default a wall-clock stopwatch.</summary>
    public static IAudioBackend Create(bool headless, Func<double>? clock = null, TextWriter? log = null)
    {
        if (!headless)
        {
            var device = RaylibAudioBackend.TryOpen();
            if (device is not null) return device;
            (log ?? Console.Out).WriteLine("audio: no sound device found, playing silently");
        }
        return new SilentAudioBackend(clock ?? StopwatchClock());
    }

    private static Func<double> StopwatchClock()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }
}
