namespace Shelterfall.Platform.Animation;

/// <summary>A clip with its timelines' bone and slot names resolved to indices of one rig.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, int[] targets, int[]?[] attachmentIndices)
    {
        Clip = clip;
        Targets = targets;
        AttachmentIndices = attachmentIndices;
    }

    public AnimationClip Clip { get; }

    /// <summary>Bone or slot index per timeline.</summary>
    public int[] Targets { get; }

    /// <summary>Per timeline, the attachment index of each key (attachment switch timelines only).</summary>
    public int[]?[] AttachmentIndices { get; }

    /// <summary>Writes the clip's pose at <paramref name="time"/> over the skeleton's current pose.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        Timeline[] timelines = Clip.TimelineArray;
        for (int i = 0; i < timelines.Length; i++)
            timelines[i].Apply(skeleton, Targets[i], AttachmentIndices[i], time);
    }
}
