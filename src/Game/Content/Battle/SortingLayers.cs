namespace Shelterfall.Game.Content;

/// <summary>The world's drawing layers, back to front.</summary>
public static class SortingLayers
{
    /// <summary>Tiled ground.</summary>
    public const int Ground = 0;
    /// <summary>Marks on the ground: spawn cracks, pickups, markers.</summary>
    public const int GroundEffects = 10;
    /// <summary>Actors and standing props, sorted by height on the field.</summary>
    public const int Actors = 20;
    /// <summary>Projectiles and effects above the actors.</summary>
    public const int Effects = 30;
    /// <summary>Floating numbers and health bars.</summary>
    public const int Overlay = 40;
}
