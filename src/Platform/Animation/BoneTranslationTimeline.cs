using System.Numerics;

namespace Shelterfall.Platform.Animation;

/// <summary>Moves a bone: key values are offsets added to the bone's setup position, in the parent's space.</summary>
public sealed class BoneTranslationTimeline : Timeline
{
    private readonly Vector2Key[] _keys;

    /// <summary>Creates a translation timeline for <paramref name="bone"/>.</summary>
    public BoneTranslationTimeline(string bone, params Vector2Key[] keys)
        : base(TimelineTarget.Bone, bone, TimesOf(keys))
    {
        _keys = (Vector2Key[])keys.Clone();
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<Vector2Key> Keys => _keys;

    /// <summary>Offset added to the setup position at <paramref name="time"/>.</summary>
    public Vector2 Evaluate(float time) => Sample(_keys, Locate(time, out float f), f);

    internal override void Apply(Skeleton skeleton, int target, int[]? attachmentIndices, float time)
    {
        Vector2 v = Evaluate(time);
        skeleton.LocalX[target] += v.X;
        skeleton.LocalY[target] += v.Y;
    }

    internal static Vector2 Sample(Vector2Key[] keys, int i, float f)
    {
        var a = new Vector2(keys[i].X, keys[i].Y);
        if (f == 0f) return a;
        var b = new Vector2(keys[i + 1].X, keys[i + 1].Y);
        return a + (b - a) * Shape(keys[i].Curve, f);
    }

    internal static float[] TimesOf(Vector2Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var t = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++) t[i] = keys[i].Time;
        return t;
    }
}
