using System.Numerics;

namespace Shelterfall.Game.Autoplay;

/// <summary>One thing the autopilot keeps away from: where it is, how fast it moves, how big it is and how much it matters.</summary>
/// <remarks>A charge line is a segment from <see cref="Position"/> to <see cref="End"/>; every other threat is a disc.</remarks>
public readonly record struct Threat(Vector2 Position, Vector2 Velocity, float Radius, float Weight, Vector2? End = null)
{
    /// <summary>Where the threat will be after <paramref name="seconds"/>.</summary>
    public Vector2 At(float seconds) => Position + Velocity * seconds;

    /// <summary>Distance from a point to the threat's edge at a moment ahead (0 inside it).</summary>
    public float EdgeDistance(Vector2 point, float seconds)
    {
        var a = At(seconds);
        float d;
        if (End is Vector2 end)
        {
            var b = end + Velocity * seconds;
            var ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 1e-8f ? Math.Clamp(Vector2.Dot(point - a, ab) / len2, 0f, 1f) : 0f;
            d = Vector2.Distance(point, a + ab * t);
        }
        else d = Vector2.Distance(point, a);
        return MathF.Max(0f, d - Radius);
    }
}
