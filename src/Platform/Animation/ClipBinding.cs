namespace Shelterfall.Platform.Animation;

/// <summary>A clip with its timelines' bone and slot names resolved to indices of one rig.</summary>
internal sealed class ClipBinding
{
    /// <summary>Longest clip whose poses are shared; a longer one would hold too many ticks for what it saves.</summary>
    public const float MaxSharedSeconds = 10f;

    private readonly SkeletonData rig;
    private readonly object buildGate = new();
    private SharedPose[]? sharedPoses;

    public ClipBinding(SkeletonData rig, AnimationClip clip, int[] targets, int[]?[] attachmentIndices)
    {
        this.rig = rig;
        Clip = clip;
        Targets = targets;
        AttachmentIndices = attachmentIndices;
    }

    public AnimationClip Clip { get; }

    /// <summary>Bone or slot index per timeline.</summary>
    public int[] Targets { get; }

    /// <summary>Per timeline, the attachment index of each key (attachment switch timelines only).</summary>
    public int[]?[] AttachmentIndices { get; }

    /// <summary>True when the clip is short enough for its poses to be shared.</summary>
    public bool Shareable => Clip.Duration <= MaxSharedSeconds;

    /// <summary>Writes the clip's pose at <paramref name="time"/> over the skeleton's current pose.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        Timeline[] timelines = Clip.TimelineArray;
        for (int i = 0; i < timelines.Length; i++)
            timelines[i].Apply(skeleton, Targets[i], AttachmentIndices[i], time);
    }

    /// <summary>The tick of clip time nearest to <paramref name="time"/>.</summary>
    public static int TickOf(float time) => (int)MathF.Round(time * AnimationState.SharedPoseRate);

    /// <summary>The clip time a tick stands for.</summary>
    public static float TimeOfTick(int tick) => tick / AnimationState.SharedPoseRate;

    /// <summary>
    /// The shared pose at the tick nearest to <paramref name="time"/> (only for a <see cref="Shareable"/> clip); at
    /// the clip's end (a play-once clip holding its last pose) the pose of the very end. The pose of a clip at a
    /// tick depends on nothing but the rig and the clip, which never change, so every tick is evaluated once, the
    /// first time the clip is shown shared, and kept.
    /// </summary>
    public SharedPose SharedPoseAt(float time)
    {
        SharedPose[] poses = Volatile.Read(ref sharedPoses) ?? BuildSharedPoses();
        if (time >= Clip.Duration) return poses[^1];
        return poses[Math.Clamp(TickOf(time), 0, poses.Length - 2)];
    }

    private SharedPose[] BuildSharedPoses()
    {
        // Worlds on other threads (tests) may show the same rig: the first one builds the table, under a lock.
        lock (buildGate)
        {
            if (sharedPoses is { } built) return built;
            var scratch = new Skeleton(rig);
            // Every tick up to the end, then the end itself.
            var poses = new SharedPose[TickOf(Clip.Duration) + 2];
            for (int i = 0; i < poses.Length; i++)
            {
                scratch.SetToSetupPose();
                Apply(scratch, i == poses.Length - 1 ? Clip.Duration : MathF.Min(TimeOfTick(i), Clip.Duration));
                poses[i] = scratch.Capture();
            }
            Volatile.Write(ref sharedPoses, poses);
            return poses;
        }
    }
}
