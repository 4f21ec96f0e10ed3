namespace Shelterfall.Platform.Physics;

/// <summary>Which way the long side of a capsule runs in its object's local space.</summary>
public enum CapsuleDirection2D
{
    /// <summary>Rounded ends at the top and bottom.</summary>
    Vertical,

    /// <summary>Rounded ends at the left and right.</summary>
    Horizontal,
}
