namespace Shelterfall.Platform.Animation;

/// <summary>What kind of rig part a timeline drives.</summary>
public enum TimelineTarget
{
    /// <summary>A bone, named by <see cref="Timeline.TargetName"/>.</summary>
    Bone,
    /// <summary>A slot, named by <see cref="Timeline.TargetName"/>.</summary>
    Slot,
}
