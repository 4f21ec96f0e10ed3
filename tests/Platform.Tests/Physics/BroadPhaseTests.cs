using System.Numerics;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

public class BroadPhaseTests
{
    private struct Everything : IPairFilter
    {
        public readonly bool Accept(int a, int b) => true;
    }

    [Theory]
    [InlineData(0.5f, 1, 60f, true)]
    [InlineData(2f, 2, 60f, true)]
    [InlineData(7f, 3, 60f, true)]
    [InlineData(2f, 4, 6f, true)] // a packed crowd: dozens of boxes share each cell
    [InlineData(2f, 5, 1.5f, true)] // nearly everyone in one cell
    [InlineData(2f, 2, 60f, false)] // one neighbour at a time, as on processors without wide vectors
    [InlineData(2f, 4, 6f, false)]
    public void GridReportsExactlyTheOverlappingPairsOnce(float cellSize, int seed, float spread, bool vectors)
    {
        bool was = SpatialGrid.UseVectors;
        SpatialGrid.UseVectors = vectors;
        try { CheckPairs(cellSize, seed, spread); }
        finally { SpatialGrid.UseVectors = was; }
    }

    [Theory]
    [InlineData(2f, 2, 60f)]
    [InlineData(2f, 4, 6f)] // a packed crowd: dozens of boxes share each cell
    [InlineData(2f, 5, 1.5f)] // nearly everyone in one cell: tens of thousands of neighbours tested
    [InlineData(0.5f, 6, 20f)] // boxes over several cells each
    public void TheVectorSearchListsThePairsInTheOrderOfTheOneAtATimeSearch(float cellSize, int seed, float spread)
    {
        // The pair order decides the order the crowd is pushed apart in, so the two searches must agree on it exactly.
        bool was = SpatialGrid.UseVectors;
        try
        {
            SpatialGrid.UseVectors = true;
            var vectors = FoundPairs(cellSize, seed, spread);
            SpatialGrid.UseVectors = false;
            var oneAtATime = FoundPairs(cellSize, seed, spread);
            Assert.NotEmpty(oneAtATime);
            Assert.Equal(oneAtATime, vectors);
        }
        finally { SpatialGrid.UseVectors = was; }
    }

    private readonly struct Collect(List<int> seen) : IProxyVisitor
    {
        public void Visit(int proxy) => seen.Add(proxy);
    }

    [Theory]
    [InlineData(2f, 7, 40f)]
    [InlineData(2f, 8, 6f)] // packed: several hits per look-up, in many cells
    [InlineData(0.5f, 9, 20f)] // boxes over several cells each, and looks-up too big for the cells
    public void ALookUpWithoutATableHandsOverWhatTheTableDoesInTheSameOrder(float cellSize, int seed, float spread)
    {
        // The order decides the order of the pairs a crowd is pushed apart in, so both ways must agree on it exactly.
        var boxes = Boxes(seed, spread);
        var table = new SpatialGrid { CellSize = cellSize };
        var side = new SpatialGrid { CellSize = cellSize };
        foreach (var b in boxes)
        {
            table.Add(b.Min, b.Max);
            side.Add(b.Min, b.Max);
        }
        table.Build();
        side.Prepare();
        var lookUps = Boxes(seed + 1, spread);
        lookUps.Add(new Bounds2D(new Vector2(-spread), new Vector2(spread))); // covers every cell
        var fromTable = new List<int>();
        var fromSide = new List<int>();
        int hits = 0;
        foreach (var q in lookUps)
        {
            fromTable.Clear();
            fromSide.Clear();
            var byTable = new Collect(fromTable);
            var bySide = new Collect(fromSide);
            table.Query(q.Min, q.Max, ref byTable);
            side.QueryEach(q.Min, q.Max, ref bySide);
            Assert.Equal(fromTable, fromSide);
            hits += fromTable.Count;
        }
        Assert.True(hits > lookUps.Count, $"only {hits} hits");
    }

    private static List<(int, int)> FoundPairs(float cellSize, int seed, float spread)
    {
        var grid = new SpatialGrid { CellSize = cellSize };
        foreach (var b in Boxes(seed, spread)) grid.Add(b.Min, b.Max);
        var filter = new Everything();
        grid.FindPairs(ref filter);
        var found = new List<(int, int)>();
        var pairs = grid.Pairs;
        for (int k = 0; k < pairs.Length; k += 2) found.Add((pairs[k], pairs[k + 1]));
        return found;
    }

    private static List<Bounds2D> Boxes(int seed, float spread)
    {
        var rng = new Random(seed);
        var boxes = new List<Bounds2D>();
        for (int i = 0; i < 400; i++)
        {
            var c = new Vector2((float)rng.NextDouble() * spread - spread / 2, (float)rng.NextDouble() * spread - spread / 2);
            // Mostly small bodies, a few long walls that land in the oversized list.
            var half = i % 50 == 0 ? new Vector2(25f, 0.5f) : new Vector2((float)rng.NextDouble() * 1.5f + 0.05f);
            boxes.Add(new Bounds2D(c - half, c + half));
        }
        return boxes;
    }

    private static void CheckPairs(float cellSize, int seed, float spread)
    {
        var boxes = Boxes(seed, spread);
        var found = FoundPairs(cellSize, seed, spread);
        var expected = new List<(int, int)>();
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                if (boxes[i].Intersects(boxes[j])) expected.Add((i, j));

        Assert.Equal(found.Count, found.Distinct().Count());
        Assert.Equal(expected.OrderBy(p => p), found.OrderBy(p => p));
    }
}
