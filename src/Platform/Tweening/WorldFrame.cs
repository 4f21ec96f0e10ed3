using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Tweening;

/// <summary>Whether a transform's world place is its local place: it has no parent, or its parent is a root at the origin, unturned and unscaled.</summary>
/// <remarks>A world-position tween reads and writes the local place then: the same place, without the parent's matrix
/// and its inverse worked out for every step of every floating number and gliding pickup.</remarks>
internal static class WorldFrame
{
    /// <summary>True when <paramref name="transform"/>'s local place is its world place.</summary>
    internal static bool LocalIsWorld(Transform transform)
    {
        var parent = transform.Parent;
        return parent is null || (parent.Parent is null && parent.LocalPosition == Vector3.Zero
            && parent.LocalRotation == 0f && parent.LocalScale == Vector3.One);
    }
}
