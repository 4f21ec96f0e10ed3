using System.Numerics;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>
/// The pickups lying on the field, binned in square cells, so the hero's reach finds the few within
/// <see cref="App.base_wide_add"/> with one look around it instead of a distance test per pickup.
/// </summary>
/// <remarks>A pickup joins when it starts and leaves when it is switched off. Pickups move only while they glide
/// (<see cref="SpItem.moveTo"/>); those are re-binned before each look until their glide has landed. Pickups in reach
/// glide in the order they joined, the order in which each used to test itself.</remarks>
public sealed class PickupGrid
{
    /// <summary>Side of a cell in world units.</summary>
    public const float CellSize = 2f;

    private readonly Dictionary<long, List<SpItem>> cells = [];
    private readonly List<SpItem> moving = [];
    private readonly List<SpItem> inReach = [];
    private long joined;

    /// <summary>Pickups on the field.</summary>
    public int Count { get; private set; }

    /// <summary>A pickup starts lying on the field.</summary>
    public void Add(SpItem item)
    {
        if (item.grid is not null) return;
        item.grid = this;
        item.gridOrder = joined++;
        Bin(item, KeyOf(item.Transform.Position));
        Count++;
    }

    /// <summary>A pickup leaves the field (collected, cleared or switched off).</summary>
    public void Remove(SpItem item)
    {
        if (item.grid != this) return;
        Unbin(item);
        if (item.gridMovingSlot >= 0) RemoveMoving(item);
        item.grid = null;
        Count--;
    }

    /// <summary>A pickup on the field started to glide: it is re-binned before each look until it has landed.</summary>
    public void Moving(SpItem item)
    {
        if (item.grid != this || item.gridMovingSlot >= 0) return;
        item.gridMovingSlot = moving.Count;
        moving.Add(item);
    }

    /// <summary>Starts a glide to the hero for every pickup strictly within <paramref name="reach"/> of <paramref name="hero"/> (on the ground plane).</summary>
    public void PullWithin(Vector3 hero, float reach)
    {
        Rebin();
        if (Count == 0 || !(reach > 0)) return;
        inReach.Clear();
        // One cell of margin each side: the exact test below decides, the cells only narrow the search.
        long x0 = Cell(hero.X - reach) - 1, x1 = Cell(hero.X + reach) + 1;
        long y0 = Cell(hero.Y - reach) - 1, y1 = Cell(hero.Y + reach) + 1;
        if ((x1 - x0 + 1) * (y1 - y0 + 1) >= cells.Count)
        {
            foreach (var cell in cells.Values) Gather(cell, hero, reach);
        }
        else
        {
            for (long x = x0; x <= x1; x++)
                for (long y = y0; y <= y1; y++)
                    if (cells.TryGetValue(Key(x, y), out var cell)) Gather(cell, hero, reach);
        }
        if (inReach.Count > 1) inReach.Sort(JoinOrder.Instance);
        foreach (var item in inReach) item.moveTo(hero);
        inReach.Clear();
    }

    private void Gather(List<SpItem> cell, Vector3 h, float reach)
    {
        for (int i = 0; i < cell.Count; i++)
        {
            var item = cell[i];
            var p = item.Transform.Position;
            float dx = h.X - p.X, dy = h.Y - p.Y;
            if (MathF.Sqrt(dx * dx + dy * dy) < reach) inReach.Add(item);
        }
    }

    // Gliding pickups go to the cell they are in now; those that have landed stop being watched.
    private void Rebin()
    {
        for (int i = moving.Count - 1; i >= 0; i--)
        {
            var item = moving[i];
            long key = KeyOf(item.Transform.Position);
            if (key != item.gridKey)
            {
                Unbin(item);
                Bin(item, key);
            }
            if (!item.gliding) RemoveMoving(item);
        }
    }

    private void Bin(SpItem item, long key)
    {
        if (!cells.TryGetValue(key, out var cell)) cells[key] = cell = [];
        item.gridKey = key;
        item.gridCell = cell;
        item.gridCellSlot = cell.Count;
        cell.Add(item);
    }

    private static void Unbin(SpItem item)
    {
        var cell = item.gridCell!;
        int slot = item.gridCellSlot, last = cell.Count - 1;
        if (slot != last)
        {
            cell[slot] = cell[last];
            cell[slot].gridCellSlot = slot;
        }
        cell.RemoveAt(last);
        item.gridCell = null;
        item.gridCellSlot = -1;
    }

    private void RemoveMoving(SpItem item)
    {
        int slot = item.gridMovingSlot, last = moving.Count - 1;
        if (slot != last)
        {
            moving[slot] = moving[last];
            moving[slot].gridMovingSlot = slot;
        }
        moving.RemoveAt(last);
        item.gridMovingSlot = -1;
    }

    private static long Cell(float v) => (long)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / CellSize);

    private static long KeyOf(Vector3 p) => Key(Cell(p.X), Cell(p.Y));

    private static long Key(long x, long y) => (x << 32) ^ (y & 0xffffffffL);

    private sealed class JoinOrder : IComparer<SpItem>
    {
        public static readonly JoinOrder Instance = new();

        public int Compare(SpItem? a, SpItem? b) => a!.gridOrder.CompareTo(b!.gridOrder);
    }
}
