using System.Collections.Concurrent;
using System.Diagnostics;
using Shelterfall.Platform.Audio;

namespace Shelterfall.Game.Content.Sounds;

/// <summary>Every sound and music loop of the game rendered to clips, looked up by <see cref="SoundIds"/> name.</summary>
public sealed class RenderedSounds
{
    private readonly Dictionary<string, AudioClip> clips;

    private RenderedSounds(Dictionary<string, AudioClip> clips, TimeSpan renderTime)
    {
        this.clips = clips;
        RenderTime = renderTime;
    }

    /// <summary>How long rendering took (wall clock).</summary>
    public TimeSpan RenderTime { get; }

    /// <summary>Every clip by name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => clips;

    /// <summary>The clip with a name; throws <see cref="KeyNotFoundException"/> for an unknown one.</summary>
    public AudioClip this[string name] =>
        clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound named '{name}'.");

    /// <summary>Renders the whole sound bank and both music loops, side by side on the thread pool.</summary>
    public static RenderedSounds RenderAll()
    {
        var watch = Stopwatch.StartNew();
        var jobs = new List<Func<AudioClip>>();
        // The long music loops go first so they start on their own threads while the short effects fill the rest.
        foreach (var m in MusicBank.All) jobs.Add(m.Render);
        foreach (var r in SoundBank.All) jobs.Add(r.Render);
        foreach (var r in ShellSoundBank.All) jobs.Add(r.Render);
        var done = new ConcurrentBag<AudioClip>();
        Parallel.ForEach(jobs, job => done.Add(job()));
        var clips = done.ToDictionary(c => c.Name, StringComparer.Ordinal);
        return new RenderedSounds(clips, watch.Elapsed);
    }
}
