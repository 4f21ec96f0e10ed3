using System.Numerics;

namespace Shelterfall.Desktop.Bench;

/// <summary>The rectangle the stress page's actors roam, in world units: the camera's view plus a margin beyond it.</summary>
internal readonly record struct StressField(Vector2 Min, Vector2 Max)
{
    /// <summary>Brings a point that left the field back in from the opposite side.</summary>
    public Vector2 Wrap(Vector2 p)
    {
        var size = Max - Min;
        if (p.X < Min.X) p.X += size.X; else if (p.X > Max.X) p.X -= size.X;
        if (p.Y < Min.Y) p.Y += size.Y; else if (p.Y > Max.Y) p.Y -= size.Y;
        return p;
    }

    /// <summary>A uniformly random point of the field.</summary>
    public Vector2 RandomPoint(Random random) =>
        new(Min.X + (float)random.NextDouble() * (Max.X - Min.X), Min.Y + (float)random.NextDouble() * (Max.Y - Min.Y));
}
