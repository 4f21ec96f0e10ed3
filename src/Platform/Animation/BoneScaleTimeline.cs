using System.Numerics;

namespace Shelterfall.Platform.Animation;

/// <summary>Stretches a bone: key values multiply the bone's setup scale (1,1 = unchanged).</summary>
public sealed class BoneScaleTimeline : Timeline
{
    private readonly Vector2Key[] _keys;

    /// <summary>Creates a scale timeline for <paramref name="bone"/>.</summary>
    public BoneScaleTimeline(string bone, params Vector2Key[] keys)
        : base(TimelineTarget.Bone, bone, BoneTranslationTimeline.TimesOf(keys))
    {
        _keys = (Vector2Key[])keys.Clone();
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<Vector2Key> Keys => _keys;

    /// <summary>Factors applied to the setup scale at <paramref name="time"/>.</summary>
    public Vector2 Evaluate(float time) => BoneTranslationTimeline.Sample(_keys, Locate(time, out float f), f);

    internal override void Apply(Skeleton skeleton, int target, int[]? attachmentIndices, float time)
    {
        Vector2 v = Evaluate(time);
        skeleton.LocalScaleX[target] *= v.X;
        skeleton.LocalScaleY[target] *= v.Y;
    }
}
