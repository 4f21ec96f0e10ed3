using System.Numerics;

namespace Shelterfall.Platform.Core;

/// <summary>Whether a transform's world place is its local place: it has no parent, or its parent is a root at the origin, unturned and unscaled.</summary>
/// <remarks>A crowd's walkers and the world-position tweens of floating numbers and gliding pickups read and write the
/// local place then: the same place, without the parent's matrix and its inverse worked out for each of them every step.</remarks>
public static class WorldFrame
{
    /// <summary>True when <paramref name="transform"/>'s local place is its world place.</summary>
    public static bool LocalIsWorld(Transform transform)
    {
        var parent = transform.Parent;
        return parent is null || (parent.Parent is null && parent.LocalPosition == Vector3.Zero
            && parent.LocalRotation == 0f && parent.LocalScale == Vector3.One);
    }
}
