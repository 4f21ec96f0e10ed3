namespace Shelterfall.Platform.Physics;

/// <summary>
/// A convex world-space shape with rounded edges: its core is 1 vertex (circle), 2 (capsule) or 3+ in
/// counter-clockwise order (polygon), stored in the shape buffer, grown outward by the radius.
/// </summary>
internal struct ShapeRef
{
    /// <summary>Index of the first vertex (and edge normal) in the shared buffers.</summary>
    public int Start;

    /// <summary>Number of core vertices.</summary>
    public int Count;

    /// <summary>Rounding radius around the core.</summary>
    public float Radius;
}
