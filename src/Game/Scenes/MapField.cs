using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>The battlefield of one map: its tiled ground with the outline that bounds the camera, its props, its edge walls and the corners of its spawn area.</summary>
public sealed class MapField : Behaviour
{
    /// <summary>The map this field belongs to.</summary>
    public int map_index;
    /// <summary>The ground object, carrying the outline polygon.</summary>
    public GameObject ground = null!;
    /// <summary>Corners of the spawn area: 0 and 1 bound x, 2 and 1 bound y.</summary>
    public Vector3[] add_point = new Vector3[3];
}
