namespace Shelterfall.Platform.Animation;

/// <summary>Fades a slot: key values replace only the alpha of the slot's colour.</summary>
public sealed class SlotAlphaTimeline : Timeline
{
    private readonly FloatKey[] _keys;

    /// <summary>Creates an alpha timeline for <paramref name="slot"/>.</summary>
    public SlotAlphaTimeline(string slot, params FloatKey[] keys)
        : base(TimelineTarget.Slot, slot, BoneRotationTimeline.TimesOf(keys))
    {
        _keys = (FloatKey[])keys.Clone();
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<FloatKey> Keys => _keys;

    /// <summary>The slot alpha at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        int i = Locate(time, out float f);
        if (f == 0f) return _keys[i].Value;
        float a = _keys[i].Value;
        return a + (_keys[i + 1].Value - a) * Shape(_keys[i].Curve, f);
    }

    internal override void Apply(Skeleton skeleton, int target, int[]? attachmentIndices, float time) =>
        skeleton.SlotColors[target] = skeleton.SlotColors[target].WithAlpha(Evaluate(time));
}
