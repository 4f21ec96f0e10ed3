using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>Marker on the four walls that bound the screen (tag "bullet_wide"): which wall it is and whether it is a side or a top/bottom wall.</summary>
public sealed class BulletWide : Behaviour
{
    /// <summary>Tells the walls apart (0 left, 1 right, 2 top, 3 bottom).</summary>
    public int wide_index;
    /// <summary>0 on the left and right walls, 1 on the top and bottom walls.</summary>
    public int wide_type;
}
