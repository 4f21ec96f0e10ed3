using System.Numerics;

namespace Shelterfall.Platform.Animation;

/// <summary>
/// One evaluated pose of a clip at one tick of clip time, shared by every skeleton of the rig that shows that
/// clip at that moment: the local pose and the bones' unflipped skeleton-space transforms. Filled once and never
/// changed afterwards; what differs per skeleton (placement, facing, tint) is applied when it is drawn.
/// </summary>
internal sealed class SharedPose(int bones, int slots)
{
    /// <summary>Bone poses, slot colours and attachments.</summary>
    public PoseBuffer Local { get; } = new(bones, slots);

    /// <summary>Bone transforms in skeleton space as an unflipped skeleton has them.</summary>
    public Matrix3x2[] World { get; } = new Matrix3x2[bones];

    /// <summary>
    /// A bone's transform for a skeleton mirrored left-right: the flip is the last factor of every bone's chain, so it
    /// negates exactly the x column of the unflipped transform (the very numbers posing with the flip gives).
    /// </summary>
    public static Matrix3x2 Flipped(in Matrix3x2 m) => new(-m.M11, m.M12, -m.M21, m.M22, -m.M31, m.M32);
}
