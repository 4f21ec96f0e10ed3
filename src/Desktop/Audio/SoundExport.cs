using Shelterfall.Game.Content.Sounds;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Audio.Analysis;
using Shelterfall.Platform.Audio.Mixing;

namespace Shelterfall.Desktop.Audio;

/// <summary>The sound check behind <c>--export-sounds DIR</c>: renders every clip and variant, writes each as a
/// 16-bit WAV file into the folder and prints one line per clip with its length, peak, RMS and loudness; last,
/// the mix of a busy second of battle (<see cref="BusySecond"/>) as it would reach the speakers.</summary>
public static class SoundExport
{
    // The kind and target loudness an effect's clip (or variant) is levelled to; music has its own level.
    private static string KindOf(string clip)
    {
        var entry = SoundBank.All.FirstOrDefault(e => clip == e.Id || clip.StartsWith(e.Id + "-", StringComparison.Ordinal));
        return entry is null
            ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"music (target {SoundLevels.MusicLufs:0} LUFS)")
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{entry.Class} (target {entry.TargetLufs:0} LUFS)");
    }

    /// <summary>Runs the export; 0 on success, 1 when the folder cannot be written.</summary>
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var sounds = RenderedSounds.RenderAll();
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (name, clip) in sounds.Clips.OrderBy(c => c.Key, StringComparer.Ordinal))
            {
                using (var file = File.Create(Path.Combine(folder, name + ".wav"))) WavEncoder.Write(clip, file);
                output.WriteLine(ClipLevels.Measure(clip).Describe(name) + "  " + KindOf(name));
            }
            var busy = new AudioClip("mix_busy_second", BusySecond.Render(sounds), SoftwareMixer.OutputRate);
            using (var file = File.Create(Path.Combine(folder, busy.Name + ".wav"))) WavEncoder.Write(busy, file);
            output.WriteLine(ClipLevels.Measure(busy).Describe(busy.Name) + "  (a busy second of battle through the mixer)");
            var (hurt, around) = BusySecond.HurtAgainstAround(busy.Samples.ToArray());
            output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{"",-24} hero hurt at {BusySecond.HurtAt:0.00} s: {hurt:0.0} LUFS against {around:0.0} LUFS around it ({hurt - around:+0.0;-0.0} dB)"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"shelterfall: cannot write the sounds to {folder}: {e.Message}");
            return 1;
        }
        output.WriteLine($"{sounds.Clips.Count} clips written to {Path.GetFullPath(folder)}");
        return 0;
    }
}
