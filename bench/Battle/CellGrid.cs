using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shelterfall.BattleBench;

/// <summary>A uniform grid of points over a hashed table of cells, filled by counting sort: the bare loop's broad phase.</summary>
internal sealed class CellGrid
{
    private readonly float inv;
    private readonly int mask;
    private readonly int[] start;
    private int[] cellOf;
    private int[] sorted;
    private int count;

    public CellGrid(float cellSize, int capacity)
    {
        inv = 1f / cellSize;
        int table = 256;
        while (table < capacity * 2) table <<= 1;
        mask = table - 1;
        start = new int[table + 1];
        cellOf = new int[Math.Max(capacity, 1)];
        sorted = new int[Math.Max(capacity, 1)];
    }

    /// <summary>Sorts n points into their cells.</summary>
    public void Build(ReadOnlySpan<Vector2> points, int n)
    {
        if (cellOf.Length < n) { cellOf = new int[n]; sorted = new int[n]; }
        count = n;
        Array.Clear(start);
        for (int i = 0; i < n; i++)
        {
            int c = Hash((int)MathF.Floor(points[i].X * inv), (int)MathF.Floor(points[i].Y * inv));
            cellOf[i] = c;
            start[c + 1]++;
        }
        for (int c = 0; c < start.Length - 1; c++) start[c + 1] += start[c];
        for (int i = n - 1; i >= 0; i--) sorted[--start[cellOf[i] + 1]] = i;
    }

    /// <summary>Cells covered by a circle's box.</summary>
    public void Range(Vector2 p, float r, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = (int)MathF.Floor((p.X - r) * inv);
        y0 = (int)MathF.Floor((p.Y - r) * inv);
        x1 = (int)MathF.Floor((p.X + r) * inv);
        y1 = (int)MathF.Floor((p.Y + r) * inv);
    }

    /// <summary>The slots of one cell's points (hash collisions included, callers test distances).</summary>
    public void Cell(int x, int y, out int first, out int end)
    {
        int c = Hash(x, y);
        first = start[c + 1];
        end = c + 2 < start.Length ? start[c + 2] : count;
    }

    /// <summary>The point stored in a slot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Item(int slot) => sorted[slot];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Hash(int x, int y) => ((x * 73856093) ^ (y * 19349663)) & mask;
}
