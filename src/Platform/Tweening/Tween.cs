using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Tweening;

/// <summary>
/// One value animated from where it is when the tween starts (after its delay) to an end value over a duration.
/// Created through a <see cref="TweenRunner"/>, which advances it once per frame; configure it with the fluent
/// methods in <see cref="TweenSettings"/>. It lands exactly on its end value and calls back exactly once.
/// </summary>
public abstract class Tween
{
    // Float sums of frame times drift; a cycle that is within this much of its duration counts as finished,
    // so a 0.5 s tween at 60 frames per second ends on frame 30, not 31. A tween no longer than this counts as
    // zero-length (a repeating one would otherwise never leave its cycle loop).
    private const float EndTolerance = 1e-5f;

    // Cycles that one frame steps through one by one; past this many they are counted at once.
    private const float ManyCycles = 1000f;

    private float _elapsed;
    private float _delayLeft;
    private bool _started;
    private bool _reversed;
    private int _cyclesDone;

    /// <summary>Creates a tween lasting <paramref name="duration"/> seconds (negative counts as 0).</summary>
    protected Tween(float duration)
    {
        Duration = duration > 0f ? duration : 0f;
    }

    /// <summary>Seconds one cycle takes.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds waited before the tween starts moving.</summary>
    public float Delay { get; internal set; }

    /// <summary>Progress curve; <see cref="Tweening.Ease.OutQuad"/> unless set.</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on unscaled (real) time and so keeps moving at time scale 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>How many cycles play in all; -1 repeats forever. 1 unless set.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How a repeating tween starts its next cycle.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>What the tween animates, used by <see cref="TweenRunner.Kill(object, bool)"/>; null for a free value.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            if (_tied) Untie(OwnerOf(_target));
            _target = value;
            if (_tied) Tie(OwnerOf(value));
        }
    }

    private object? _target;
    private GameObject? _link;
    // Counted in the tween ties of its target's object and its linked object while a runner holds it.
    private bool _tied;

    /// <summary>Where the tween is in its life.</summary>
    public TweenState State { get; private set; }

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while the tween is alive and not paused (also while it waits out its delay).</summary>
    public bool IsPlaying => State == TweenState.Active && !IsPaused;

    /// <summary>True once the tween has reached its end and called back.</summary>
    public bool IsComplete => State == TweenState.Completed;

    /// <summary>Seconds played in the current cycle (not counting the delay).</summary>
    public float Elapsed => _elapsed;

    internal TweenRunner? Runner { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    /// <summary>The object whose destruction silently stops this tween, or null.</summary>
    public GameObject? Link
    {
        get => _link;
        internal set
        {
            if (_tied) Untie(_link);
            _link = value;
            if (_tied) Tie(value);
        }
    }

    /// <summary>Its runner took it: its target's object and its linked object count it from now on.</summary>
    internal void TieToObjects()
    {
        if (_tied) return;
        _tied = true;
        Tie(OwnerOf(_target));
        Tie(_link);
    }

    /// <summary>Its runner dropped it: its objects no longer count it.</summary>
    internal void UntieFromObjects()
    {
        if (!_tied) return;
        Untie(OwnerOf(_target));
        Untie(_link);
        _tied = false;
    }

    private static GameObject? OwnerOf(object? target) => (target as Component)?.GameObject;

    private static void Tie(GameObject? go)
    {
        if (go is not null) go.TweenTies++;
    }

    private static void Untie(GameObject? go)
    {
        if (go is not null) go.TweenTies--;
    }

    /// <summary>True when its creator keeps no reference: once it has ended, the runner hands this object out for a later tween.</summary>
    public bool IsRecyclable { get; internal set; }

    /// <summary>Puts every setting and all progress back as a freshly created tween of <paramref name="duration"/> has them.</summary>
    private protected void Reset(float duration)
    {
        Duration = duration > 0f ? duration : 0f;
        _elapsed = 0f;
        _delayLeft = 0f;
        _started = false;
        _reversed = false;
        _cyclesDone = 0;
        Delay = 0f;
        Ease = Ease.OutQuad;
        IsUnscaled = false;
        Loops = 1;
        LoopType = default;
        Target = null;
        State = TweenState.Active;
        IsPaused = false;
        Runner = null;
        CompleteCallback = null;
        UpdateCallback = null;
        Link = null;
        IsRecyclable = false;
    }

    /// <summary>Lets go of what the ended tween still refers to, so a pooled tween keeps nothing alive.</summary>
    internal virtual void Release()
    {
        Target = null;
        Link = null;
        CompleteCallback = null;
        UpdateCallback = null;
        Runner = null;
    }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => IsPaused = false;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its final value (the end value,
    /// or the start value for a yoyo with an even number of cycles) and calls back; without, it stays where it is
    /// and never calls back.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (State != TweenState.Active) return;
        if (!complete || IsTargetGone())
        {
            State = TweenState.Killed;
            return;
        }
        if (!_started) BeginOnce();
        Finish(Loops >= 0 && LoopType == LoopType.Yoyo && Loops % 2 == 0);
    }

    /// <summary>Reads the start value; called once when the delay is over.</summary>
    protected abstract void OnStart();

    /// <summary>Sets the value for eased progress <paramref name="progress"/> (0 = start, 1 = end; may overshoot).</summary>
    protected abstract void OnProgress(float progress);

    /// <summary>Sets exactly the end value (<paramref name="atStart"/> false) or the start value (true).</summary>
    protected abstract void OnLand(bool atStart);

    /// <summary>Advances by this frame's time; called by the runner once per frame.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (State != TweenState.Active || IsPaused) return;
        if (IsTargetGone())
        {
            State = TweenState.Killed;
            return;
        }

        float dt = IsUnscaled ? unscaledDelta : scaledDelta;
        if (!(dt > 0f)) dt = 0f; // negative or not a number
        else if (dt > float.MaxValue) dt = float.MaxValue; // infinite: as long as a float can say, so sums stay finite
        if (!_started)
        {
            if (_delayLeft > 0f)
            {
                _delayLeft -= dt;
                if (_delayLeft > 0f) return;
                dt = -_delayLeft;
                _delayLeft = 0f;
            }
            BeginOnce();
        }

        _elapsed += dt;
        if (Duration > EndTolerance && _elapsed > ManyCycles * Duration) SkipWholeCycles();
        while (_elapsed + EndTolerance >= Duration)
        {
            _cyclesDone++;
            if (Loops >= 0 && _cyclesDone >= Loops)
            {
                Finish(_reversed);
                return;
            }
            if (Duration <= EndTolerance)
            {
                // A zero-length tween repeating forever would spin here; land once per frame instead.
                _elapsed = 0f;
                OnLand(_reversed);
                UpdateCallback?.Invoke();
                return;
            }
            _elapsed -= Duration;
            if (_elapsed < 0f) _elapsed = 0f;
            if (LoopType == LoopType.Yoyo) _reversed = !_reversed;
        }

        float linear = _elapsed / Duration;
        OnProgress(Easing.Evaluate(Ease, _reversed ? 1f - linear : linear));
        UpdateCallback?.Invoke();
    }

    internal void ResetDelay(float delay)
    {
        Delay = delay > 0f ? delay : 0f;
        if (!_started) _delayLeft = Delay;
    }

    private bool IsTargetGone() => Link is { IsDestroyed: true };

    // A frame far longer than a cycle (a broken frame length, a near-zero duration): count the whole cycles at
    // once, leaving the last one or two to the cycle loop, which then lands, flips and finishes as with short frames.
    private void SkipWholeCycles()
    {
        double whole = Math.Floor((double)_elapsed / Duration) - 1;
        if (Loops >= 0) whole = Math.Min(whole, Loops - _cyclesDone - 1);
        if (whole <= 0) return;
        if (Loops >= 0) _cyclesDone += (int)whole;
        if (LoopType == LoopType.Yoyo && whole % 2 == 1) _reversed = !_reversed;
        _elapsed = (float)((double)_elapsed - whole * Duration);
        if (!(_elapsed < 2f * Duration)) _elapsed = Duration + _elapsed % Duration; // float rounding on huge counts
        if (_elapsed < 0f) _elapsed = 0f;
    }

    private void BeginOnce()
    {
        _started = true;
        _delayLeft = 0f;
        OnStart();
    }

    private void Finish(bool atStart)
    {
        // The state changes before the callbacks so that a callback which kills or restarts things sees a
        // finished tween, and an exception thrown by a callback cannot make it call back twice.
        State = TweenState.Completed;
        _elapsed = Duration;
        OnLand(atStart);
        UpdateCallback?.Invoke();
        CompleteCallback?.Invoke();
    }
}
