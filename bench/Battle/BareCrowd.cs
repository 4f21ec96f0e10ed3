using System.Numerics;

namespace Shelterfall.BattleBench;

/// <summary>
/// The same work as a battle step written as a bare data-oriented loop: flat arrays of positions and velocities,
/// a uniform grid rebuilt by counting sort, seek toward the hero, four passes of pairwise separation, the
/// projectiles' hit tests against the crowd and the collector's test against the pickups (which lie still, so
/// their grid is built once). It is the physical limit of this work on this machine, not a game.
/// </summary>
internal sealed class BareCrowd
{
    private const float Dt = 0.02f;
    private const float Cell = 1.5f;
    private const float EnemyRadius = 0.3f;
    private const float ShotRadius = 0.25f;
    private const float HitHalfWidth = 0.4f, HitHalfHeight = 0.6f;
    private const float CollectorRadius = 0.4f, PullRadius = 1f;
    private const int Passes = 4;

    // Storage is made before the battle is filled and loaded in place at the snapshot: anything allocated between the
    // warm-up and the measured steps (large arrays above all) can start a background collection whose last pause then
    // lands in a measured step.
    private Vector2[] pos, vel, push;
    private float[] speed;
    private Vector2[] shot, shotVel, items;
    private int count, shots, itemCount;
    private Vector2 fieldMin, fieldMax;
    private readonly CellGrid crowd, pickups;
    private int[] pairs;
    private Vector2 hero;
    private long step;

    /// <summary>Hits and pickups touched so far, kept so the work cannot be optimised away.</summary>
    public long Touches { get; private set; }

    /// <summary>Room for a crowd, shots and pickups of up to these sizes (more still fit, by growing).</summary>
    public BareCrowd(int enemies, int shotRoom, int itemRoom)
    {
        pos = new Vector2[enemies];
        vel = new Vector2[enemies];
        push = new Vector2[enemies];
        speed = new float[enemies];
        shot = new Vector2[shotRoom];
        shotVel = new Vector2[shotRoom];
        items = new Vector2[itemRoom];
        crowd = new CellGrid(Cell, enemies);
        pickups = new CellGrid(Cell, itemRoom);
        // Separated walkers of one radius touch at most six others: three pairs each, twice that for the overlap.
        pairs = new int[Math.Max(1024, enemies * 12)];
    }

    /// <summary>Adds an enemy walking at a speed.</summary>
    public void AddEnemy(Vector2 at, float walkSpeed)
    {
        if (count == pos.Length)
        {
            Array.Resize(ref pos, count * 2);
            Array.Resize(ref vel, count * 2);
            Array.Resize(ref push, count * 2);
            Array.Resize(ref speed, count * 2);
        }
        pos[count] = at;
        speed[count++] = walkSpeed;
    }

    /// <summary>Adds a projectile in flight.</summary>
    public void AddShot(Vector2 at, Vector2 velocity)
    {
        if (shots == shot.Length)
        {
            Array.Resize(ref shot, shots * 2);
            Array.Resize(ref shotVel, shots * 2);
        }
        shot[shots] = at;
        shotVel[shots++] = velocity;
    }

    /// <summary>Adds a pickup lying still.</summary>
    public void AddItem(Vector2 at)
    {
        if (itemCount == items.Length) Array.Resize(ref items, itemCount * 2);
        items[itemCount++] = at;
    }

    /// <summary>Sets the hero, the step its steering goes on from and the field, once everything is added.</summary>
    public void Start(Vector2 heroAt, long atStep, Vector2 min, Vector2 max)
    {
        hero = heroAt;
        step = atStep;
        fieldMin = min;
        fieldMax = max;
        pickups.Build(items, itemCount);
    }

    /// <summary>One step of the whole crowd.</summary>
    public void Step()
    {
        var dir = BattleDriver.Steering(step++);
        hero += dir * (3.5f * Dt);
        // A span of the live crowd, so the loops below check their bounds as they did on an array of exactly its size.
        var pos = this.pos.AsSpan(0, count);
        int n = pos.Length;
        for (int i = 0; i < n; i++)
        {
            var d = hero - pos[i];
            float len = d.Length();
            vel[i] = len > 1e-5f ? d * (speed[i] / len) : Vector2.Zero;
            pos[i] += vel[i] * Dt;
            push[i] = Vector2.Zero;
        }

        crowd.Build(pos, n);
        int pairCount = 0;
        float reach = 2 * EnemyRadius;
        for (int i = 0; i < n; i++)
        {
            var p = pos[i];
            crowd.Range(p, reach, out int x0, out int y0, out int x1, out int y1);
            for (int cy = y0; cy <= y1; cy++)
                for (int cx = x0; cx <= x1; cx++)
                {
                    crowd.Cell(cx, cy, out int start, out int end);
                    for (int s = start; s < end; s++)
                    {
                        int j = crowd.Item(s);
                        if (j <= i || Vector2.DistanceSquared(p, pos[j]) >= reach * reach) continue;
                        if (pairCount * 2 == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
                        pairs[pairCount * 2] = i;
                        pairs[pairCount * 2 + 1] = j;
                        pairCount++;
                    }
                }
        }
        for (int pass = 0; pass < Passes; pass++)
        {
            for (int k = 0; k < pairCount; k++)
            {
                int a = pairs[2 * k], b = pairs[2 * k + 1];
                var d = pos[b] + push[b] - pos[a] - push[a];
                float len = d.Length();
                float depth = reach - len;
                if (depth <= 0f || len < 1e-6f) continue;
                var shift = d * (0.5f * depth / len);
                push[a] -= shift;
                push[b] += shift;
            }
        }
        for (int i = 0; i < n; i++) pos[i] += push[i];

        for (int s = 0; s < shots; s++)
        {
            var p = shot[s] + shotVel[s] * Dt;
            if (p.X < fieldMin.X || p.X > fieldMax.X || p.Y < fieldMin.Y || p.Y > fieldMax.Y) p = hero;
            shot[s] = p;
            crowd.Range(p, ShotRadius + HitHalfHeight * 2, out int x0, out int y0, out int x1, out int y1);
            for (int cy = y0; cy <= y1; cy++)
                for (int cx = x0; cx <= x1; cx++)
                {
                    crowd.Cell(cx, cy, out int start, out int end);
                    for (int e = start; e < end; e++)
                    {
                        var q = pos[crowd.Item(e)];
                        float dx = MathF.Abs(p.X - q.X), dy = MathF.Abs(p.Y - (q.Y + HitHalfHeight));
                        if (dx < HitHalfWidth + ShotRadius && dy < HitHalfHeight + ShotRadius) Touches++;
                    }
                }
        }

        var collector = hero + new Vector2(0, 0.3f);
        pickups.Range(collector, PullRadius, out int px0, out int py0, out int px1, out int py1);
        for (int cy = py0; cy <= py1; cy++)
            for (int cx = px0; cx <= px1; cx++)
            {
                pickups.Cell(cx, cy, out int start, out int end);
                for (int e = start; e < end; e++)
                {
                    float d2 = Vector2.DistanceSquared(items[pickups.Item(e)], collector);
                    if (d2 < PullRadius * PullRadius) Touches++;
                    if (d2 < CollectorRadius * CollectorRadius) Touches++;
                }
            }
    }
}
