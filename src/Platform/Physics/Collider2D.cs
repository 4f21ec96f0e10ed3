using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Physics;

/// <summary>Base of every 2D collider shape; physics notices carry the other side's collider.</summary>
public abstract class Collider2D : Component
{
    /// <summary>The tag of the collider's object, which game logic reads to tell contacts apart.</summary>
    public string Tag => GameObject.Tag;
}
