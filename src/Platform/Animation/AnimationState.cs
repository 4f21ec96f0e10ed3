namespace Shelterfall.Platform.Animation;

/// <summary>
/// Plays one clip at a time on a <see cref="Skeleton"/>: advances its time, poses the skeleton and raises
/// <see cref="Complete"/> with the clip's name at the end of a play-once clip (once) and at the end of every cycle
/// of a repeating clip. Switching clips restarts from time 0; a handler of <see cref="Complete"/> may switch.
/// </summary>
public sealed class AnimationState
{
    private ClipBinding? _current;
    private bool _finished;
    private int _playCount;

    /// <summary>Creates a state that poses <paramref name="skeleton"/>; nothing plays until <see cref="Play(string)"/>.</summary>
    public AnimationState(Skeleton skeleton)
    {
        Skeleton = skeleton ?? throw new ArgumentNullException(nameof(skeleton));
    }

    /// <summary>Raised with the clip's name each time it reaches its end (see the type summary).</summary>
    public event Action<string>? Complete;

    /// <summary>The skeleton this state poses.</summary>
    public Skeleton Skeleton { get; }

    /// <summary>The playing clip, or null.</summary>
    public AnimationClip? CurrentClip => _current?.Clip;

    /// <summary>Name of the playing clip, or null.</summary>
    public string? CurrentClipName => _current?.Clip.Name;

    /// <summary>True when the playing clip repeats.</summary>
    public bool IsLooping { get; private set; }

    /// <summary>Seconds into the current cycle of the playing clip.</summary>
    public float Time { get; private set; }

    /// <summary>True once a play-once clip has reached its end (it holds its last pose).</summary>
    public bool IsComplete => _finished;

    /// <summary>Speed factor applied to the time given to <see cref="Update"/> (1 = normal, 0 = frozen).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>True when the rig has a clip called <paramref name="clip"/>.</summary>
    public bool HasClip(string clip) => Skeleton.Data.FindBinding(clip) != null;

    /// <summary>Plays <paramref name="clip"/> from the start with the clip's own repeat setting.</summary>
    public void Play(string clip)
    {
        ClipBinding binding = Find(clip);
        Start(binding, binding.Clip.Loop);
    }

    /// <summary>Plays <paramref name="clip"/> from the start, repeating when <paramref name="loop"/>.</summary>
    public void Play(string clip, bool loop) => Start(Find(clip), loop);

    /// <summary>Stops playing and returns the skeleton to its setup pose.</summary>
    public void Stop()
    {
        _current = null;
        _finished = false;
        Time = 0f;
        _playCount++;
        Skeleton.SetToSetupPose();
    }

    /// <summary>Advances the playing clip by <paramref name="deltaTime"/> seconds (times <see cref="TimeScale"/>), raises any ends reached, and poses the skeleton.</summary>
    public void Update(float deltaTime)
    {
        ClipBinding? binding = _current;
        if (binding == null || _finished) return;
        float dt = deltaTime * TimeScale;
        if (!(dt > 0f)) dt = 0f;
        float duration = binding.Clip.Duration;
        string name = binding.Clip.Name;
        Time += dt;

        if (IsLooping && duration > 0f)
        {
            while (Time >= duration)
            {
                Time -= duration;
                if (RaiseComplete(name)) return;
            }
        }
        else if (Time >= duration)
        {
            // A play-once clip (or a zero-length one) ends once and holds its last pose.
            Time = duration;
            _finished = true;
            Apply();
            RaiseComplete(name);
            return;
        }
        Apply();
    }

    /// <summary>Poses the skeleton at the current time of the playing clip (setup pose when none).</summary>
    public void Apply()
    {
        Skeleton.SetToSetupPose();
        _current?.Apply(Skeleton, Time);
    }

    private ClipBinding Find(string clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Skeleton.Data.FindBinding(clip)
            ?? throw new ArgumentException($"Rig '{Skeleton.Data.Name}' has no clip '{clip}'.", nameof(clip));
    }

    private void Start(ClipBinding binding, bool loop)
    {
        _current = binding;
        IsLooping = loop;
        _finished = false;
        Time = 0f;
        _playCount++;
        Apply();
    }

    /// <summary>Raises <see cref="Complete"/>; true when the handler started another play, which then owns the pose.</summary>
    private bool RaiseComplete(string name)
    {
        int before = _playCount;
        Complete?.Invoke(name);
        return _playCount != before;
    }
}
