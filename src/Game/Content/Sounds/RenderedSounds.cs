using System.Collections.Concurrent;
using System.Diagnostics;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Audio.Analysis;
using Shelterfall.Platform.Audio.Synthesis;

namespace Shelterfall.Game.Content.Sounds;

/// <summary>Every sound (with its variants) and music loop of the game rendered to clips and brought to its
/// loudness, looked up by <see cref="SoundIds"/> name.</summary>
public sealed class RenderedSounds
{
    private readonly Dictionary<string, AudioClip> clips;
    private readonly Dictionary<string, IReadOnlyList<AudioClip>> variants;

    private RenderedSounds(Dictionary<string, AudioClip> clips, Dictionary<string, IReadOnlyList<AudioClip>> variants, TimeSpan renderTime)
    {
        this.clips = clips;
        this.variants = variants;
        RenderTime = renderTime;
    }

    /// <summary>How long rendering took (wall clock).</summary>
    public TimeSpan RenderTime { get; }

    /// <summary>Every clip by name, variants included ("enemy_death-2", ...).</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => clips;

    /// <summary>The clip with a name; throws <see cref="KeyNotFoundException"/> for an unknown one.</summary>
    public AudioClip this[string name] =>
        clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound named '{name}'.");

    /// <summary>Every render of a sound effect, the original first; a music loop is its own single render.</summary>
    public IReadOnlyList<AudioClip> VariantsOf(string name) =>
        variants.TryGetValue(name, out var list) ? list : [this[name]];

    /// <summary>Renders the whole sound bank and both music loops, side by side on the thread pool.</summary>
    public static RenderedSounds RenderAll()
    {
        var watch = Stopwatch.StartNew();
        var jobs = new List<Func<AudioClip>>();
        // The long music loops go first so they start on their own threads while the short effects fill the rest.
        foreach (var m in MusicBank.All) jobs.Add(() => Leveled(m.Render(), SoundLevels.MusicLufs, 1f));
        foreach (var entry in SoundBank.All)
            for (int v = 0; v < entry.VariantCount; v++)
            {
                var recipe = entry.Recipe.Variant(v);
                jobs.Add(() => Leveled(recipe.Render(), entry.TargetLufs, SoundLevels.PeakCeiling));
            }
        var done = new ConcurrentBag<AudioClip>();
        Parallel.ForEach(jobs, job => done.Add(job()));
        return FromClips(done, watch);
    }

    /// <summary>
    /// The bank made of clips rendered before (kept on disk, say): every music loop and every variant of every
    /// sound must be among them.
    /// </summary>
    /// <exception cref="ArgumentException">A clip of the bank is missing, or two clips share a name.</exception>
    public static RenderedSounds FromClips(IEnumerable<AudioClip> rendered) => FromClips(rendered, Stopwatch.StartNew());

    private static RenderedSounds FromClips(IEnumerable<AudioClip> rendered, Stopwatch watch)
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in rendered)
            if (!clips.TryAdd(clip.Name, clip)) throw new ArgumentException($"Two clips are named '{clip.Name}'.", nameof(rendered));
        AudioClip Find(string name) =>
            clips.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"The sound '{name}' is missing.", nameof(rendered));
        foreach (var m in MusicBank.All) Find(m.Name);
        var variants = SoundBank.All.ToDictionary(e => e.Id,
            e => (IReadOnlyList<AudioClip>)Enumerable.Range(0, e.VariantCount).Select(v => Find(SoundRecipe.VariantName(e.Id, v))).ToArray(),
            StringComparer.Ordinal);
        return new RenderedSounds(clips, variants, watch.Elapsed);
    }

    private static AudioClip Leveled(AudioClip clip, double lufs, float ceiling)
    {
        var samples = clip.Samples.ToArray();
        LoudnessNormalizer.Normalize(samples, clip.SampleRate, lufs, ceiling);
        return new AudioClip(clip.Name, samples, clip.SampleRate, clip.LoopStart, clip.LoopEnd);
    }
}
