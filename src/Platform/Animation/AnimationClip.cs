namespace Shelterfall.Platform.Animation;

/// <summary>A named motion of a rig: timelines over a duration, with its own repeat setting.</summary>
public sealed class AnimationClip
{
    private readonly Timeline[] _timelines;

    /// <summary>Creates a clip of <paramref name="duration"/> seconds that repeats when <paramref name="loop"/>.</summary>
    public AnimationClip(string name, float duration, bool loop, params Timeline[] timelines)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(timelines);
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Clip '{name}' needs a duration of 0 or more.");
        foreach (Timeline t in timelines) ArgumentNullException.ThrowIfNull(t, nameof(timelines));
        Name = name;
        Duration = duration;
        Loop = loop;
        _timelines = (Timeline[])timelines.Clone();
    }

    /// <summary>Name the clip is played by.</summary>
    public string Name { get; }

    /// <summary>Length of one play in seconds.</summary>
    public float Duration { get; }

    /// <summary>True when the clip repeats by default (idle, walk); false for a play-once clip (attack, death).</summary>
    public bool Loop { get; }

    /// <summary>The clip's timelines.</summary>
    public IReadOnlyList<Timeline> Timelines => _timelines;

    internal Timeline[] TimelineArray => _timelines;
}
