using System.Numerics;

namespace Shelterfall.Game.Autoplay;

/// <summary>Picks the direction to steer: samples directions round the compass (and standing still), scores where each leads by the closeness of every threat and of the field's edges, less the worth of the pickups it walks through and toward the richest pile worth the danger.</summary>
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
    /// <summary>Total danger under which the hero goes for a pickup with its full pull.</summary>
    public const float SafeToCollect = 0.6f;
    /// <summary>Total danger above which pickups no longer pull at all.</summary>
    public const float TooBusyToCollect = 40f;
    /// <summary>Distance within which a crowd still counts against the open space of a way out.</summary>
    public const float CrowdRange = 14f;
    /// <summary>Score factor of a way that turns the hero's back on the side it means to shoot.</summary>
    public const float WrongFacing = 1.25f;

    // Short looks dodge what is about to hit; the long ones see a crowd closing in while there is still a way out.
    // The last look counts double: it is where the hero stays, while a squeeze through a gap on the way is brief.
    private static readonly float[] Horizons = [0.25f, 0.6f, 1.2f, 2f];
    private static readonly float[] HorizonWeights = [1f, 1f, 1f, 2f];
    private readonly Vector2[] compass = new Vector2[Directions];
    // Straight up and down while facing left: a stick a hair left of vertical.
    private static readonly Vector2[] FacingLeftVerticals = [new(-1e-3f, 1f), new(-1e-3f, -1f)];

    /// <summary>Creates a chooser with its compass of directions.</summary>
    public SteeringChooser()
    {
        for (int i = 0; i < Directions; i++)
        {
            float a = MathF.Tau * i / Directions;
            // Straight up and down get an exact 0 across: the stick's sign decides the facing, and a rounding
            // speck below zero would turn the hero left.
            float x = MathF.Cos(a), y = MathF.Sin(a);
            compass[i] = new Vector2(MathF.Abs(x) < 1e-4f ? 0f : x, MathF.Abs(y) < 1e-4f ? 0f : y);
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
    /// <param name="aim">The side the hero wants to face to hit the crowd: −1 left, +1 right, 0 either.</param>
    /// <param name="facingLeft">Whether the hero faces left now (standing still keeps the facing).</param>
    /// <param name="targets">Enemies the hero's shots can hit, for lining up with them; none when null.</param>
    /// <param name="hunt">A place the hero must reach whatever the crowd (a sleeper that only wakes with the hero close); none when null.</param>
    /// <param name="pickups">Pickups lying about: a way that walks through them is worth their value; none when null.</param>
    public Vector2 Choose(Vector2 position, float speed, IReadOnlyList<Threat> threats, Vector2? pickup, Vector2 previous, int aim = 0, bool facingLeft = false, IReadOnlyList<Vector2>? targets = null, Vector2? hunt = null, IReadOnlyList<Pickup>? pickups = null)
    {
        float here = Danger(position, Horizons[0], threats);
        if (threats.Count == 0 && pickup is null && hunt is null && (pickups is null || pickups.Count == 0) && WallDanger(position) <= 0) return Vector2.Zero;
        // A pickup pulls fully when nothing is near and less the busier it gets: in a thin crowd the hero still
        // sweeps through gems it passes, in a thick one it only keeps out of reach.
        float pull = here <= SafeToCollect ? 1f : MathF.Max(0f, 1f - (here - SafeToCollect) / (TooBusyToCollect - SafeToCollect));
        // A hunt comes first: a pickup pulling the other way would hold the hero halfway.
        var goal = pull > 0 && hunt is null ? pickup : null;
        var ctx = new Context(position, speed, threats, goal, pull, aim, facingLeft, targets, hunt, hunt is null ? pickups : null);

        Vector2 best = Vector2.Zero;
        float bestScore = Score(ctx, Vector2.Zero);
        for (int i = 0; i < Directions + FacingLeftVerticals.Length; i++)
        {
            var dir = i < Directions ? compass[i] : FacingLeftVerticals[i - Directions];
            float s = Score(ctx, dir);
            if (s < bestScore)
            {
                bestScore = s;
                best = dir;
            }
        }
        // Keep the way already taken unless another is clearly better: two gaps of a closing crowd score alike,
        // and switching between them each step is how a hero gets caught in the middle.
        if (previous != Vector2.Zero && best != previous)
        {
            float kept = Score(ctx, previous);
            if (kept <= bestScore + 0.15f * MathF.Abs(bestScore) + 0.05f) return previous;
        }
        return best;
    }

    private readonly record struct Context(Vector2 Position, float Speed, IReadOnlyList<Threat> Threats, Vector2? Pickup, float Pull, int Aim, bool FacingLeft, IReadOnlyList<Vector2>? Targets, Vector2? Hunt, IReadOnlyList<Pickup>? Pickups);

    /// <summary>Distance from the hero within which a pickup starts gliding in, so a way that passes this close takes it.</summary>
    public float GrabRange { get; set; } = 0.9f;
    /// <summary>How much pickups count, 0 to 1: a hurt hero takes fewer chances for them (the autopilot lowers it with the hero's hit points).</summary>
    public float Greed { get; set; } = 1f;
    /// <summary>Score taken off a way per point of value it walks through, before the cap.</summary>
    public const float GatherWeight = 2f;
    /// <summary>Most that the pickups along a way can take off its score: a pile of gems is worth a detour, never walking into a crowd's reach.</summary>
    public const float GatherCap = 16f;
    /// <summary>Seconds of walking over which the pickups along a way are counted.</summary>
    public const float GatherHorizon = 1.2f;
    /// <summary>Score per unit still to go toward the chosen pickup, at its full pull.</summary>
    public const float GoalPull = 4f;
    /// <summary>Distance around a pickup within which others count toward its pile.</summary>
    public const float PileRange = 2f;

    /// <summary>The pickup worth walking to: the richest pile within reach for the walk, less the danger waiting there when the hero arrives; null when every pile is more danger than it is worth.</summary>
    public Vector2? BestGoal(Vector2 position, float speed, IReadOnlyList<Pickup> pickups, IReadOnlyList<Threat> threats)
    {
        Vector2? best = null;
        float bestValue = 0;
        for (int i = 0; i < pickups.Count; i++)
        {
            var p = pickups[i].Position;
            float pile = 0;
            for (int j = 0; j < pickups.Count; j++)
                if (Vector2.DistanceSquared(p, pickups[j].Position) < PileRange * PileRange) pile += pickups[j].Value;
            float distance = Vector2.Distance(position, p);
            float arrive = MathF.Min(distance / MathF.Max(speed, 0.1f), Horizons[^1]);
            // A rich pile is worth some danger, a single gem little; what waits there is weighed as the hero would meet it.
            float value = MathF.Min(pile, 20f) / (1f + 0.25f * distance) - 0.8f / MathF.Max(Greed, 0.1f) * Danger(p, arrive, threats);
            if (value > bestValue) { bestValue = value; best = p; }
        }
        return best;
    }

    // What the pickups a way walks through are worth: each within grab range of the walk counts its value, the
    // ones further along a little less (the crowd may close in before the hero gets there).
    private float Gathered(in Context c, Vector2 dir)
    {
        if (c.Pickups is not { Count: > 0 } pickups || dir == Vector2.Zero) return 0f;
        float length = c.Speed * GatherHorizon;
        float sum = 0;
        for (int i = 0; i < pickups.Count; i++)
        {
            var d = pickups[i].Position - c.Position;
            float along = Math.Clamp(Vector2.Dot(d, dir), 0f, length);
            if (Vector2.DistanceSquared(d, dir * along) >= GrabRange * GrabRange) continue;
            sum += pickups[i].Value * (1f - 0.5f * along / length);
        }
        return Greed * GatherCap * (1f - MathF.Exp(-GatherWeight * sum / GatherCap));
    }

    /// <summary>Score per unit still to go toward a hunted place: strong enough to beat open space and the field's middle, not close dangers.</summary>
    public const float HuntPull = 2f;

    /// <summary>Enemies in the lane ahead that make a way fully worth taking for the shots it lines up.</summary>
    public const float LaneFull = 2f;
    /// <summary>Half height of the lane that the hero's level shots sweep.</summary>
    public const float LaneHalfHeight = 0.6f;

    private float Score(in Context c, Vector2 dir)
    {
        float score = 0;
        // On a hunt the hero stops at the hunted place, so the looks ahead go no further than just past it.
        float cap = c.Hunt is Vector2 spot ? Vector2.Distance(c.Position, spot) + 0.5f : float.MaxValue;
        for (int i = 0; i < Horizons.Length; i++)
            score += HorizonWeights[i] * Danger(c.Position + dir * MathF.Min(c.Speed * Horizons[i], cap), Horizons[i], c.Threats);
        var end = c.Position + dir * MathF.Min(c.Speed * Horizons[^1], cap);
        score += OpenSpace(end, c.Threats) + CentrePull(end);
        if (c.Pickup is Vector2 goal)
        {
            // Walk no further than the pickup, so arriving beats overshooting.
            float reach = MathF.Min(c.Speed * Horizons[1], Vector2.Distance(c.Position, goal));
            score += GoalPull * Greed * c.Pull * Vector2.Distance(c.Position + dir * reach, goal);
        }
        if (c.Hunt is Vector2 hunt)
        {
            float reach = MathF.Min(c.Speed * Horizons[1], Vector2.Distance(c.Position, hunt));
            score += HuntPull * Vector2.Distance(c.Position + dir * reach, hunt);
        }
        if (c.Targets is { Count: > 0 } targets)
        {
            // Darts fly level: a way that brings enemies into the lane the hero will face is worth more,
            // which is most of the choice while the crowd is still far off.
            var at = c.Position + dir * c.Speed * Horizons[1];
            bool left = dir == Vector2.Zero ? c.FacingLeft : dir.X < 0;
            score += 0.2f * (LaneFull - MathF.Min(LaneFull, Lane(at, left, targets)));
        }
        if (c.Aim != 0)
        {
            // The hero throws the way it faces: a way that turns its back on the crowd costs a share more.
            // A stick pushed straight up or down faces right; standing still keeps the facing.
            bool left = dir == Vector2.Zero ? c.FacingLeft : dir.X < 0;
            if (left != (c.Aim < 0)) score = score * WrongFacing + 0.05f;
        }
        // Last, so the facing's share never scales the pickups' worth.
        return score - Gathered(c, dir);
    }

    /// <summary>How many targets stand in the level lane ahead of a point on the side faced, nearer ones counting more.</summary>
    public static float Lane(Vector2 point, bool facingLeft, IReadOnlyList<Vector2> targets)
    {
        float lane = 0;
        for (int i = 0; i < targets.Count; i++)
        {
            var d = targets[i] - (point + new Vector2(0, 0.3f));
            float ahead = facingLeft ? -d.X : d.X;
            if (ahead <= 0 || ahead > 11f || MathF.Abs(d.Y) > LaneHalfHeight) continue;
            lane += 1f / (1f + 0.15f * ahead);
        }
        return lane;
    }

    /// <summary>How crowded the space around a point is, counting threats well beyond sight: the way out should lead where the crowd is thin.</summary>
    public static float OpenSpace(Vector2 point, IReadOnlyList<Threat> threats)
    {
        float crowd = 0;
        for (int i = 0; i < threats.Count; i++)
        {
            float d = Vector2.Distance(point, threats[i].Position);
            if (d >= CrowdRange) continue;
            float near = 1f - d / CrowdRange;
            crowd += threats[i].Weight * near * near;
        }
        return 0.12f * crowd;
    }

    // The middle of the field has room on every side; the edges and corners have room on few.
    private float CentrePull(Vector2 p)
    {
        float x = p.X / FieldHalfSize.X, y = p.Y / FieldHalfSize.Y;
        return 0.4f * (x * x + y * y);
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
