using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>Whether a battle layer lies at the world's origin, unturned and unscaled: then an object right under it has its world place as its local place.</summary>
/// <remarks>A crowd's walkers read and move their place every step. Through the local place neither the layer's
/// matrix nor its inverse is worked out for each of them, and the place comes out the same.</remarks>
public static class LayerPlace
{
    /// <summary>True when <paramref name="layer"/> is a root object at the origin with no turn and a scale of one.</summary>
    public static bool IsWorld(Transform? layer) =>
        layer is not null && layer.Parent is null && layer.LocalPosition == Vector3.Zero && layer.LocalRotation == 0f
        && layer.LocalScale == Vector3.One;
}
