using System.Numerics;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

public class RestingIndexTests
{
    [Theory]
    [InlineData(0.2f, 1)] // a heap: every pickup within one cell, one long chain
    [InlineData(0.9f, 2)] // pickups over the lines between cells, each in two to four chains
    [InlineData(6f, 3)] // spread over many cells, the table growing under them
    public void EveryCellHoldsItsPickupsNewestFirstAfterAnyMixOfComingAndGoing(float spread, int seed)
    {
        // The order of a cell's chain is the order movers meet what lies there, which the results follow: a pickup
        // leaving must take the others' order with it unchanged, wherever it stood in the chain.
        var scene = new PhysicsScene();
        var index = new RestingIndex();
        index.SetCellSize(1f);
        var rng = new Random(seed);
        var pickups = new List<Collider2D>();
        for (int i = 0; i < 300; i++)
        {
            var at = new Vector2(0.5f + (float)(rng.NextDouble() - 0.5) * spread, 0.5f + (float)(rng.NextDouble() - 0.5) * spread);
            pickups.Add(scene.Circle($"p{i}", at, radius: 0.1f, trigger: true));
        }
        var entryOf = new Dictionary<Collider2D, int>();
        var cells = new Dictionary<(int, int), List<Collider2D>>(); // newest first, as a chain is walked
        void Add(Collider2D c)
        {
            entryOf[c] = index.Add(c);
            foreach (var cell in CellsOf(c))
            {
                if (!cells.TryGetValue(cell, out var list)) cells[cell] = list = [];
                list.Insert(0, c);
            }
        }
        void Remove(Collider2D c)
        {
            index.Remove(entryOf[c]);
            entryOf.Remove(c);
            foreach (var cell in CellsOf(c)) cells[cell].Remove(c);
        }

        foreach (var c in pickups) Add(c);
        Check(index, cells, entryOf);
        for (int round = 0; round < 6; round++)
        {
            // A burst of pickups collected from anywhere in the chains, then some dropped again (reusing freed nodes).
            var live = entryOf.Keys.OrderBy(_ => rng.Next()).ToList();
            foreach (var c in live.Take(live.Count / 3)) Remove(c);
            foreach (var c in pickups.Where(p => !entryOf.ContainsKey(p)).OrderBy(_ => rng.Next()).Take(40)) Add(c);
            Check(index, cells, entryOf);
        }
        // One moved: it leaves its cells and joins its new ones at their heads.
        var moved = entryOf.Keys.First();
        foreach (var cell in CellsOf(moved)) cells[cell].Remove(moved);
        moved.Transform.Position = new Vector3(3.5f, -2.5f, 0f);
        index.Update(entryOf[moved]);
        foreach (var cell in CellsOf(moved))
        {
            if (!cells.TryGetValue(cell, out var list)) cells[cell] = list = [];
            list.Insert(0, moved);
        }
        Check(index, cells, entryOf);
    }

    private static IEnumerable<(int, int)> CellsOf(Collider2D c)
    {
        var b = c.Bounds;
        for (int y = (int)MathF.Floor(b.Min.Y); y <= (int)MathF.Floor(b.Max.Y); y++)
            for (int x = (int)MathF.Floor(b.Min.X); x <= (int)MathF.Floor(b.Max.X); x++)
                yield return (x, y);
    }

    [Theory]
    [InlineData(3f, 4)] // a few spots near the origin
    [InlineData(150f, 5)] // spots over every column and row of the pattern, on both sides of the origin
    public void TheSpotPatternMarksExactlyTheSpotsThatMayHoldSomething(float spread, int seed)
    {
        // The crowd's hit boxes wait unless the pattern says a pickup may lie near: a spot missing from it loses a touch.
        var scene = new PhysicsScene();
        var index = new RestingIndex();
        index.SetCellSize(1f);
        var rng = new Random(seed);
        var entries = new List<int>();
        for (int i = 0; i < 400; i++)
        {
            var at = new Vector2((float)(rng.NextDouble() - 0.5) * spread, (float)(rng.NextDouble() - 0.5) * spread);
            entries.Add(index.Add(scene.Circle($"p{i}", at, radius: 0.1f, trigger: true)));
        }
        foreach (int e in entries.Where((_, i) => i % 3 == 0)) index.Remove(e); // emptied spots must drop out

        var rows = new ulong[64];
        rows[5] = 1UL << 63; // what was marked before stays marked
        index.MarkSpots(0, rows);
        index.MarkSpots(1, rows); // a layer holding nothing adds nothing
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                Assert.True(((rows[y] >> x) & 1) == ((index.MayHold(x, y, 0) || (y == 5 && x == 63)) ? 1UL : 0UL), $"spot {x},{y}");
        Assert.Contains(rows, r => r != 0);
    }

    private static void Check(RestingIndex index, Dictionary<(int, int), List<Collider2D>> cells, Dictionary<Collider2D, int> entryOf)
    {
        Assert.Equal(entryOf.Count, index.Count);
        foreach (var ((x, y), expected) in cells)
        {
            var found = new List<Collider2D>();
            for (int node = index.First(x, y, 0); node >= 0; node = index.Next(node))
            {
                int e = index.EntryAt(node, x, y, 0);
                if (e >= 0) found.Add(index.Collider(e));
            }
            Assert.Equal(expected.Select(c => c.GameObject.Name), found.Select(c => c.GameObject.Name));
            Assert.Equal(expected.Count > 0, index.MayHold(x, y, 0));
        }
    }
}
