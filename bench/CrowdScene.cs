using System.Numerics;

namespace Shelterfall.Bench;

/// <summary>
/// The shared battle scenario: walkers crowd a point that circles the field, darts fly across the crowd and wrap
/// round at the edge, a collector rides the crowded point over a field of resting pickups. Both engines are fed
/// the same start positions and the same moves.
/// </summary>
internal sealed class CrowdScene
{
    public const float Dt = 0.02f;
    public const float WalkerRadius = 0.4f;
    public const float DartRadius = 0.3f;
    public const float WalkSpeed = 2.5f;
    public const float DartSpeed = 9f;
    public const float PickupRadius = 0.2f;
    public const float CollectorRadius = 0.4f;
    /// <summary>Layers of the pickups and of the collector: pickups meet the collector and nothing else.</summary>
    public const int PickupLayer = 3, CollectorLayer = 4;

    public CrowdScene(int walkers, int pickups = 0, int seed = 1234)
    {
        var rng = new Random(seed);
        Half = MathF.Sqrt(walkers) * 0.6f + 4f;
        WalkerStart = new Vector2[walkers];
        for (int i = 0; i < walkers; i++)
            WalkerStart[i] = new Vector2(Next(rng) * Half, Next(rng) * Half);
        DartStart = new Vector2[walkers / 4];
        for (int i = 0; i < DartStart.Length; i++)
            DartStart[i] = new Vector2(Next(rng) * Half, Next(rng) * Half * 0.8f);
        var pickupRng = new Random(seed + 1); // its own stream, so walkers and darts start alike with or without pickups
        PickupAt = new Vector2[pickups];
        for (int i = 0; i < pickups; i++)
            PickupAt[i] = new Vector2(Next(pickupRng) * Half, Next(pickupRng) * Half);
    }

    /// <summary>Where the pickups lie; they never move.</summary>
    public Vector2[] PickupAt { get; }

    /// <summary>Half the side of the square field.</summary>
    public float Half { get; }

    public Vector2[] WalkerStart { get; }
    public Vector2[] DartStart { get; }

    /// <summary>Where the walkers head at a given step.</summary>
    public Vector2 Target(int step)
    {
        float a = step * Dt * 0.6f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Half * 0.35f);
    }

    /// <summary>A walker's next position: a fixed stride toward the target.</summary>
    public static Vector2 Walk(Vector2 p, Vector2 target)
    {
        var d = target - p;
        float len = d.Length();
        float stride = WalkSpeed * Dt;
        return len <= stride ? target : p + d / len * stride;
    }

    /// <summary>True when a dart has left the field on the right and must re-enter on the left.</summary>
    public bool Wraps(Vector2 p) => p.X > Half;

    private static float Next(Random rng) => (float)(rng.NextDouble() * 2 - 1);
}
