namespace Shelterfall.Platform.Animation;

/// <summary>Switches the picture a slot shows; every key is a step (attachments do not blend).</summary>
public sealed class SlotAttachmentTimeline : Timeline
{
    private readonly AttachmentKey[] _keys;

    /// <summary>Creates an attachment switch timeline for <paramref name="slot"/>.</summary>
    public SlotAttachmentTimeline(string slot, params AttachmentKey[] keys)
        : base(TimelineTarget.Slot, slot, TimesOf(keys))
    {
        _keys = (AttachmentKey[])keys.Clone();
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<AttachmentKey> Keys => _keys;

    /// <summary>The attachment name shown at <paramref name="time"/> (null = nothing).</summary>
    public string? Evaluate(float time) => _keys[Locate(time, out _)].Attachment;

    internal override void Apply(Skeleton skeleton, int target, int[]? attachmentIndices, float time) =>
        skeleton.SlotAttachments[target] = attachmentIndices![Locate(time, out _)];

    internal override int[] ResolveAttachments(SkeletonData data)
    {
        var indices = new int[_keys.Length];
        for (int i = 0; i < _keys.Length; i++)
        {
            string? name = _keys[i].Attachment;
            indices[i] = name == null ? -1 : data.FindAttachment(name);
            if (name != null && indices[i] < 0)
                throw new ArgumentException($"Slot '{TargetName}' switches to unknown attachment '{name}'.");
        }
        return indices;
    }

    private static float[] TimesOf(AttachmentKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var t = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++) t[i] = keys[i].Time;
        return t;
    }
}
