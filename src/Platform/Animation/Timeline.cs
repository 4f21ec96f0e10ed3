namespace Shelterfall.Platform.Animation;

/// <summary>
/// Keyframes for one property of one bone or slot. Before the first key the first key's value holds, after the
/// last key the last key's value holds. Keys must be in time order; two keys at the same time make an instant jump.
/// </summary>
public abstract class Timeline
{
    private readonly float[] _times;

    /// <summary>Creates a timeline driving <paramref name="targetName"/> with keys at <paramref name="times"/>.</summary>
    private protected Timeline(TimelineTarget targetKind, string targetName, float[] times)
    {
        ArgumentException.ThrowIfNullOrEmpty(targetName);
        if (times.Length == 0) throw new ArgumentException($"A timeline for '{targetName}' needs at least one key.");
        for (int i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]) || times[i] < 0f)
                throw new ArgumentException($"Key {i} of the timeline for '{targetName}' has a bad time {times[i]}.");
            if (i > 0 && times[i] < times[i - 1])
                throw new ArgumentException($"Keys of the timeline for '{targetName}' are out of time order at key {i}.");
        }
        TargetKind = targetKind;
        TargetName = targetName;
        _times = times;
    }

    /// <summary>Whether <see cref="TargetName"/> names a bone or a slot.</summary>
    public TimelineTarget TargetKind { get; }

    /// <summary>Name of the bone or slot this timeline drives.</summary>
    public string TargetName { get; }

    /// <summary>Number of keyframes.</summary>
    public int KeyCount => _times.Length;

    /// <summary>Time of the last key.</summary>
    public float EndTime => _times[^1];

    /// <summary>Writes this timeline's value at <paramref name="time"/> into the skeleton's pose.</summary>
    internal abstract void Apply(Skeleton skeleton, int target, int[]? attachmentIndices, float time);

    /// <summary>Resolves attachment names to indices for timelines that switch attachments; null for others.</summary>
    internal virtual int[]? ResolveAttachments(SkeletonData data) => null;

    /// <summary>
    /// Finds the key at or before <paramref name="time"/> (the first key when earlier) and how far, 0..1, the time
    /// is towards the next key (0 when there is none).
    /// </summary>
    private protected int Locate(float time, out float fraction)
    {
        float[] times = _times;
        fraction = 0f;
        if (time < times[0]) return 0;
        int last = times.Length - 1;
        if (time >= times[last]) return last;

        // Binary search for the last key whose time is <= time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        float span = times[lo + 1] - times[lo];
        fraction = span > 0f ? (time - times[lo]) / span : 0f;
        return lo;
    }

    /// <summary>Shapes a linear fraction by a key's curve.</summary>
    private protected static float Shape(KeyCurve curve, float fraction) => curve switch
    {
        KeyCurve.Stepped => 0f,
        KeyCurve.EaseIn => Tweening.Easing.Evaluate(Tweening.Ease.InQuad, fraction),
        KeyCurve.EaseOut => Tweening.Easing.Evaluate(Tweening.Ease.OutQuad, fraction),
        KeyCurve.EaseInOut => Tweening.Easing.Evaluate(Tweening.Ease.InOutQuad, fraction),
        _ => fraction,
    };
}
