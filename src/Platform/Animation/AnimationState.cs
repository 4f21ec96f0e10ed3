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
    private float _duration; // of the playing clip

    // Cross-fade: the clip being left, its time, and the pose buffers it is sampled into.
    private ClipBinding? _previous;
    private float _previousTime;
    private bool _previousLoop;
    private float _mixElapsed;
    private readonly PoseBuffer _mix;

    /// <summary>Creates a state that poses <paramref name="skeleton"/>; nothing plays until <see cref="Play(string)"/>.</summary>
    public AnimationState(Skeleton skeleton)
    {
        Skeleton = skeleton ?? throw new ArgumentNullException(nameof(skeleton));
        _mix = new PoseBuffer(skeleton.LocalX.Length, skeleton.SlotCount);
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

    /// <summary>
    /// Seconds over which a newly played clip blends in from the pose of the clip it replaces (bones and slot
    /// colours; attachments switch at once). 0, the default, cuts straight to the new clip.
    /// </summary>
    public float MixDuration { get; set; }

    /// <summary>True while a switch is still blending in from the previous clip.</summary>
    public bool IsMixing => _previous != null;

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
        _previous = null;
        _finished = false;
        Time = 0f;
        _playCount++;
        Skeleton.SetToSetupPose();
    }

    /// <summary>Most loop ends one update reports one by one.</summary>
    public const int MaxLoopsReported = 1000;

    /// <summary>Advances the playing clip by <paramref name="deltaTime"/> seconds (times <see cref="TimeScale"/>), raises any ends reached, and poses the skeleton.</summary>
    public void Update(float deltaTime)
    {
        ClipBinding? binding = _current;
        if (binding == null) return;
        float dt = deltaTime * TimeScale;
        if (!(dt > 0f)) dt = 0f; // negative or not a number
        else if (dt > float.MaxValue) dt = float.MaxValue; // infinite: as long as a float can say, so sums stay finite
        if (_finished)
        {
            // A finished play-once clip holds still, but a blend into it still runs out.
            if (_previous == null) return;
            AdvanceMix(dt);
            Pose();
            return;
        }
        AdvanceMix(dt);
        float duration = binding.Clip.Duration;
        string name = binding.Clip.Name;
        Time += dt;

        if (IsLooping && duration > 0f)
        {
            // Each loop a frame crosses is reported; past a thousand (a broken frame length or a near-zero clip)
            // the whole ones are skipped at once and reported as one, so the loop always ends.
            if (Time >= MaxLoopsReported * duration) Time = duration + Time % duration;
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
            Pose();
            RaiseComplete(name);
            return;
        }
        Pose();
    }

    /// <summary>
    /// Moves the clip time on when that is all this frame does (no loop end, no finish, no blend running, the pose
    /// left for later): exactly what <see cref="Update"/> would do then. Returns false, having changed nothing, when
    /// there is more to it, and the caller runs <see cref="Update"/>.
    /// </summary>
    internal bool Coast(float deltaTime)
    {
        if (_current == null) return true; // nothing plays: an update does nothing
        if (_finished || _previous != null || !DeferPose) return false;
        float dt = deltaTime * TimeScale;
        if (!(dt > 0f) || dt > float.MaxValue) return false;
        float time = Time + dt;
        if (!(time < _duration)) return false;
        Time = time;
        PoseStale = true;
        return true;
    }

    /// <summary>
    /// When set, advancing time or starting a clip only marks the pose as stale and <see cref="EnsurePose"/> poses the
    /// skeleton when somebody looks at it, so an actor nobody draws (far off screen) costs no pose evaluation while
    /// its clip times, loops and complete notices run exactly as before.
    /// </summary>
    public bool DeferPose { get; set; }

    /// <summary>True when time moved on since the skeleton was last posed (only with <see cref="DeferPose"/>).</summary>
    public bool PoseStale { get; private set; }

    /// <summary>Poses the skeleton now if time moved on since it was last posed.</summary>
    public void EnsurePose()
    {
        if (PoseStale) Apply();
    }

    private void Pose()
    {
        if (DeferPose) PoseStale = true;
        else Apply();
    }

    /// <summary>Ticks per second of clip time at which shared poses are taken (<see cref="SharePose"/>).</summary>
    public const float SharedPoseRate = 60f;

    /// <summary>
    /// When set, a skeleton that plays one clip without blending shows the pose the rig's clip has at the nearest
    /// 1/60 s of clip time, evaluated once and shared with every skeleton of the rig showing that moment, instead of
    /// evaluating its own. Blending into a clip, and changes made to the pose by code, fall back to an own pose.
    /// </summary>
    public bool SharePose { get; set; }

    /// <summary>Poses the skeleton at the current time of the playing clip (setup pose when none).</summary>
    public void Apply()
    {
        PoseStale = false;
        Skeleton skeleton = Skeleton;
        if (SharePose && _previous == null && _current is { Shareable: true } playing)
        {
            skeleton.ShowShared(playing.SharedPoseAt(Time));
            return;
        }
        skeleton.SetToSetupPose();
        if (_previous == null || _current == null)
        {
            _current?.Apply(skeleton, Time);
            return;
        }

        _previous.Apply(skeleton, _previousTime);
        skeleton.CopyLocalPoseTo(_mix);
        skeleton.SetToSetupPose();
        _current.Apply(skeleton, Time);

        float a = _mixElapsed / MixDuration;
        float[] fromX = _mix.X, fromY = _mix.Y, fromRotation = _mix.Rotation, fromScaleX = _mix.ScaleX, fromScaleY = _mix.ScaleY;
        Mathematics.Color[] fromColors = _mix.Colors;
        for (int i = 0; i < fromX.Length; i++)
        {
            skeleton.LocalX[i] = fromX[i] + (skeleton.LocalX[i] - fromX[i]) * a;
            skeleton.LocalY[i] = fromY[i] + (skeleton.LocalY[i] - fromY[i]) * a;
            skeleton.LocalRotation[i] = fromRotation[i] + (skeleton.LocalRotation[i] - fromRotation[i]) * a;
            skeleton.LocalScaleX[i] = fromScaleX[i] + (skeleton.LocalScaleX[i] - fromScaleX[i]) * a;
            skeleton.LocalScaleY[i] = fromScaleY[i] + (skeleton.LocalScaleY[i] - fromScaleY[i]) * a;
        }
        for (int i = 0; i < fromColors.Length; i++)
            skeleton.SlotColors[i] = Mathematics.Color.Lerp(fromColors[i], skeleton.SlotColors[i], a);
    }

    /// <summary>Moves the clip being blended out along and ends the blend when its time is up.</summary>
    private void AdvanceMix(float dt)
    {
        ClipBinding? previous = _previous;
        if (previous == null) return;
        _mixElapsed += dt;
        if (!(_mixElapsed < MixDuration))
        {
            _previous = null;
            return;
        }
        float d = previous.Clip.Duration;
        _previousTime += dt;
        if (_previousTime >= d) _previousTime = _previousLoop && d > 0f ? _previousTime % d : d;
    }

    private ClipBinding Find(string clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Skeleton.Data.FindBinding(clip)
            ?? throw new ArgumentException($"Rig '{Skeleton.Data.Name}' has no clip '{clip}'.", nameof(clip));
    }

    private void Start(ClipBinding binding, bool loop)
    {
        if (MixDuration > 0f && _current != null)
        {
            _previous = _current;
            _previousTime = Time;
            _previousLoop = IsLooping;
            _mixElapsed = 0f;
        }
        else
        {
            _previous = null;
        }
        _current = binding;
        _duration = binding.Clip.Duration;
        IsLooping = loop;
        _finished = false;
        Time = 0f;
        _playCount++;
        Pose();
    }

    /// <summary>Raises <see cref="Complete"/>; true when the handler started another play, which then owns the pose.</summary>
    private bool RaiseComplete(string name)
    {
        int before = _playCount;
        Complete?.Invoke(name);
        return _playCount != before;
    }
}
