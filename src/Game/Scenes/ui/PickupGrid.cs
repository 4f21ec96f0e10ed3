using System.Numerics;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>
/// The pickups lying on the field, binned in square cells, so the hero's reach finds the few within
/// <see cref="App.base_wide_add"/> with one look around it instead of a distance test per pickup.
/// </summary>
/// <remarks>The cells cover twice the field each way (it is 64 × 40); a pickup beyond them shares the edge cell nearest
/// to it, so the look still finds it (the distance test decides, the cells only narrow the search). A pickup joins
/// when it starts and leaves when it is switched off. Pickups move only while they glide
/// (<see cref="SpItem.moveTo"/>); those are re-binned before each look until their glide has landed. Pickups in reach
/// glide in the order they joined, the order in which each used to test itself. Where each pickup lies and its cell's
/// chain are kept in one array, taken when it joins and at each re-binning: a pickup lies where it was last binned, so
/// a look tests those places without visiting the pickups, only the few in reach.</remarks>
public sealed class PickupGrid
{
    /// <summary>Side of a cell in world units.</summary>
    public const float CellSize = 2f;

    /// <summary>Cells across and up; the grid is centred on the field's centre (the world origin).</summary>
    public const int Columns = 64, Rows = 40;

    private const int None = SlotChains<SpItem, Vector2>.None;

    // The pickups by slot, each with where it lies (as last binned); each cell's chain runs through the slots, so
    // binning never allocates.
    private readonly SlotChains<SpItem, Vector2> cells = new(Columns * Rows);
    private readonly List<SpItem> moving = [];
    private readonly List<SpItem> inReach = [];
    private long joined;

    /// <summary>Pickups on the field.</summary>
    public int Count => cells.Count;

    /// <summary>A pickup starts lying on the field.</summary>
    public void Add(SpItem item)
    {
        if (item.grid is not null) return;
        item.grid = this;
        item.gridOrder = joined++;
        var p = item.Transform.Position;
        item.gridSlot = cells.Add(item, new Vector2(p.X, p.Y), KeyOf(p));
    }

    /// <summary>A pickup leaves the field (collected, cleared or switched off).</summary>
    public void Remove(SpItem item)
    {
        if (item.grid != this) return;
        int slot = item.gridSlot;
        if (item.gridMovingSlot >= 0) RemoveMoving(item);
        item.grid = null;
        item.gridSlot = None;
        if (cells.RemoveAt(slot) is { } moved) moved.gridSlot = slot;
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
        // The cells the reach's box overlaps, widened by far more than the rounding of the box's edges: a pickup
        // within reach lies inside the box, in a cell of it. The exact test below decides.
        float slack = Slack + SlackPerUnit * (MathF.Abs(hero.X) + MathF.Abs(hero.Y) + reach);
        int x0 = Column(hero.X - reach - slack), x1 = Column(hero.X + reach + slack);
        int y0 = Row(hero.Y - reach - slack), y1 = Row(hero.Y + reach + slack);
        x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, Columns - 1); y1 = Math.Min(y1, Rows - 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                Gather(cells.First(y * Columns + x), hero, reach);
        if (inReach.Count > 1) inReach.Sort(JoinOrder); // a comparison delegate: sorting through an IComparer makes one each time
        foreach (var item in inReach) item.moveTo(hero);
        inReach.Clear();
    }

    private void Gather(int first, Vector3 h, float reach)
    {
        for (int slot = first; slot != None; slot = cells.Next(slot))
        {
            ref readonly var p = ref cells.Place(slot);
            float dx = h.X - p.X, dy = h.Y - p.Y;
            if (MathF.Sqrt(dx * dx + dy * dy) < reach) inReach.Add(cells.Item(slot));
        }
    }

    // Gliding pickups go to the cell they are in now, and their place is taken again; those that have landed stop
    // being watched, at the place where they landed.
    private void Rebin()
    {
        for (int i = moving.Count - 1; i >= 0; i--)
        {
            var item = moving[i];
            int slot = item.gridSlot;
            var p = item.Transform.Position;
            cells.Place(slot) = new Vector2(p.X, p.Y);
            int key = KeyOf(p);
            if (key != cells.BucketOf(slot)) cells.Rebucket(slot, key);
            if (!item.gliding) RemoveMoving(item);
        }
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

    // A box edge worked out in floats is off by a few units in the last place of the numbers it came from; the widening
    // is a thousandth of a unit plus a hundred-thousandth of the size of those numbers, hundreds of times that.
    private const float Slack = 1e-3f, SlackPerUnit = 1e-5f;

    // The column and row of a place, those beyond the grid (or not a number) in the nearest edge cell.
    private static int Column(float x) => Index(x / CellSize + Columns / 2, Columns);

    private static int Row(float y) => Index(y / CellSize + Rows / 2, Rows);

    private static int Index(float cell, int count) => cell >= 0 ? (int)MathF.Min(cell, count - 1) : 0;

    private static int KeyOf(Vector3 p) => Row(p.Y) * Columns + Column(p.X);

    private static readonly Comparison<SpItem> JoinOrder = static (a, b) => a.gridOrder.CompareTo(b.gridOrder);
}
