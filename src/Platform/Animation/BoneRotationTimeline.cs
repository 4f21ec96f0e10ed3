namespace Shelterfall.Platform.Animation;

/// <summary>Turns a bone: key values are degrees added to the bone's setup rotation (counter-clockwise positive).</summary>
public sealed class BoneRotationTimeline : Timeline
{
    private readonly FloatKey[] _keys;

    /// <summary>Creates a rotation timeline for <paramref name="bone"/>.</summary>
    public BoneRotationTimeline(string bone, params FloatKey[] keys)
        : base(TimelineTarget.Bone, bone, TimesOf(keys))
    {
        _keys = (FloatKey[])keys.Clone();
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<FloatKey> Keys => _keys;

    /// <summary>Degrees added to the setup rotation at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        int i = Locate(time, out float f);
        if (f == 0f) return _keys[i].Value;
        float a = _keys[i].Value;
        return a + (_keys[i + 1].Value - a) * Shape(_keys[i].Curve, f);
    }

    internal override void Apply(Skeleton skeleton, int target, int[]? attachmentIndices, float time) =>
        skeleton.LocalRotation[target] += Evaluate(time);

    internal static float[] TimesOf(FloatKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var t = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++) t[i] = keys[i].Time;
        return t;
    }
}
