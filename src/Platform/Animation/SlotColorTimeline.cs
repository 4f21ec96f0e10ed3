using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Animation;

/// <summary>Recolours a slot: key values replace the slot's setup colour (alpha included).</summary>
public sealed class SlotColorTimeline : Timeline
{
    private readonly ColorKey[] _keys;

    /// <summary>Creates a colour timeline for <paramref name="slot"/>.</summary>
    public SlotColorTimeline(string slot, params ColorKey[] keys)
        : base(TimelineTarget.Slot, slot, TimesOf(keys))
    {
        _keys = (ColorKey[])keys.Clone();
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<ColorKey> Keys => _keys;

    /// <summary>The slot colour at <paramref name="time"/>.</summary>
    public Color Evaluate(float time)
    {
        int i = Locate(time, out float f);
        if (f == 0f) return _keys[i].Color;
        return Color.Lerp(_keys[i].Color, _keys[i + 1].Color, Shape(_keys[i].Curve, f));
    }

    internal override void Apply(Skeleton skeleton, int target, int[]? attachmentIndices, float time) =>
        skeleton.SlotColors[target] = Evaluate(time);

    private static float[] TimesOf(ColorKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var t = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++) t[i] = keys[i].Time;
        return t;
    }
}
