using System.Numerics;

namespace Shelterfall.Game.Autoplay;

/// <summary>Picks the direction to steer: samples directions round the compass (and standing still), scores where each leads by the closeness of every threat and of the field's edges, and prefers a pickup when nothing is near.</summary>
/// <remarks>Closeness is weighted so that a threat at arm's length counts far more than several at the edge of
/// sight: each threat adds weight × (1 − d / <see cref="SightRange"/>)² plus a steep term once d drops under
/// <see cref="DangerRange"/>, where d is the distance to its edge at two moments ahead.</remarks>
public sealed class SteeringChooser
{
    /// <summary>Number of directions sampled round the compass.</summary>
    public const int Directions = 24;
    /// <summary>Distance beyond which a threat is ignored.</summary>
    public const float SightRange = 7f;
    /// <summary>Distance under which a threat counts as an immediate danger.</summary>
    public const float DangerRange = 1.6f;
    /// <summary>Gap kept from the field's edges.</summary>
    public const float WallMargin = 3f;
    /// <summary>Total danger under which the hero may go for a pickup.</summary>
    public const float SafeToCollect = 0.6f;

    // Short looks dodge what is about to hit; the long ones see a crowd closing in while there is still a way out.
    // The last look counts double: it is where the hero stays, while a squeeze through a gap on the way is brief.
    private static readonly float[] Horizons = [0.25f, 0.6f, 1.2f, 2f];
    private static readonly float[] HorizonWeights = [1f, 1f, 1f, 2f];
    private readonly Vector2[] compass = new Vector2[Directions];

    /// <summary>Creates a chooser with its compass of directions.</summary>
    public SteeringChooser()
    {
        for (int i = 0; i < Directions; i++)
        {
            float a = MathF.Tau * i / Directions;
            compass[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    /// <summary>Half width and half height of the walkable field, centred on the origin.</summary>
    public Vector2 FieldHalfSize { get; set; } = new(32f, 20f);

    /// <summary>The danger of standing at a point at a moment ahead: threats by closeness plus the field's edges.</summary>
    public float Danger(Vector2 point, float seconds, IReadOnlyList<Threat> threats)
    {
        float danger = 0;
        for (int i = 0; i < threats.Count; i++)
        {
            var t = threats[i];
            float d = t.EdgeDistance(point, seconds);
            if (d >= SightRange) continue;
            float near = 1f - d / SightRange;
            danger += t.Weight * near * near;
            if (d < DangerRange)
            {
                float q = (DangerRange - d) / DangerRange;
                danger += t.Weight * 12f * q * q;
            }
        }
        danger += WallDanger(point);
        return danger;
    }

    /// <summary>The unit direction to steer (zero to stand still) from <paramref name="position"/> at <paramref name="speed"/> units per second.</summary>
    /// <param name="position">The hero's position.</param>
    /// <param name="speed">The hero's walking speed.</param>
    /// <param name="threats">Everything to keep away from.</param>
    /// <param name="pickup">The nearest pickup worth walking to, if any.</param>
    /// <param name="previous">Last chosen direction: it is kept unless another scores clearly better, so the hero does not dither.</param>
    public Vector2 Choose(Vector2 position, float speed, IReadOnlyList<Threat> threats, Vector2? pickup, Vector2 previous)
    {
        float here = Danger(position, Horizons[0], threats);
        bool safe = here < SafeToCollect;
        if (threats.Count == 0 && pickup is null && WallDanger(position) <= 0) return Vector2.Zero;

        Vector2 best = Vector2.Zero;
        float bestScore = Score(position, Vector2.Zero, speed, threats, safe ? pickup : null, previous);
        for (int i = 0; i < Directions; i++)
        {
            float s = Score(position, compass[i], speed, threats, safe ? pickup : null, previous);
            if (s < bestScore)
            {
                bestScore = s;
                best = compass[i];
            }
        }
        // Keep the way already taken unless another is clearly better: two gaps of a closing crowd score alike,
        // and switching between them each step is how a hero gets caught in the middle.
        if (previous != Vector2.Zero && best != previous)
        {
            float kept = Score(position, previous, speed, threats, safe ? pickup : null, previous);
            if (kept <= bestScore * 1.15f + 0.05f) return previous;
        }
        return best;
    }

    private float Score(Vector2 position, Vector2 dir, float speed, IReadOnlyList<Threat> threats, Vector2? pickup, Vector2 previous)
    {
        float score = 0;
        for (int i = 0; i < Horizons.Length; i++)
            score += HorizonWeights[i] * Danger(position + dir * speed * Horizons[i], Horizons[i], threats);
        if (pickup is Vector2 goal)
        {
            // Walk no further than the pickup, so arriving beats overshooting.
            float reach = MathF.Min(speed * Horizons[1], Vector2.Distance(position, goal));
            score += 0.08f * Vector2.Distance(position + dir * reach, goal);
        }
        return score;
    }

    // Walls hurt nobody, but a hero pinned in a corner by a crowd has nowhere to go.
    private float WallDanger(Vector2 p)
    {
        float danger = 0;
        float dx = FieldHalfSize.X - MathF.Abs(p.X), dy = FieldHalfSize.Y - MathF.Abs(p.Y);
        if (dx < WallMargin) { float q = (WallMargin - dx) / WallMargin; danger += 2f * q * q; }
        if (dy < WallMargin) { float q = (WallMargin - dy) / WallMargin; danger += 2f * q * q; }
        return danger;
    }
}
