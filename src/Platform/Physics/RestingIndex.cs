using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Shelterfall.Platform.Physics;

/// <summary>
/// The colliders that do not move with a body (pickups on the ground, walls, props), binned once into a grid of
/// cells keyed by cell and layer and re-binned only when one of them changes. Moving proxies look up the cells
/// they cover on the layers they interact with, so resting colliders never meet each other and a layer that a
/// mover ignores is never even visited. Colliders covering too many cells are kept in a short side list.
/// Buffers only grow, so a steady scene allocates nothing.
/// </summary>
internal sealed class RestingIndex
{
    private float inv = 0.5f;

    // Entries: one per resting collider, recycled through a free list.
    private int entryCapacity;
    private int freeEntry = -1;
    private Collider2D?[] collider = new Collider2D?[64];
    private int[] layer = new int[64];
    private bool[] trigger = new bool[64];
    private float[] minX = new float[64], minY = new float[64], maxX = new float[64], maxY = new float[64];
    private int[] x0 = new int[64], y0 = new int[64], x1 = new int[64], y1 = new int[64];
    private int[] largeAt = new int[64];
    private int[] nextFree = new int[64];
    private int[] entryNode = new int[64]; // the entry's first cell node; the rest follow through nodeSibling

    // Cell nodes: a chained hash table of (cell, layer) → entry. Each node also knows the one before it in its chain
    // and the entry's next node, so an entry leaves its cells without walking chains that a heap of pickups in one
    // cell makes long.
    private int[] buckets = new int[256];
    private int bucketMask = 255;
    private int nodeCount;
    private int freeNode = -1;
    private int[] nodeX = new int[256], nodeY = new int[256], nodeLayer = new int[256], nodeEntry = new int[256], nodeNext = new int[256];
    private int[] nodePrev = new int[256], nodeSibling = new int[256];
    private int lastBinned; // the node made last, which the entry's next node follows

    private int largeCount;
    private int[] large = new int[16];
    private readonly int[] perLayer = new int[32];
    // Per layer, how many cell nodes fall on each spot of a 64 x 64 pattern repeated over the plane: a spot at zero
    // tells at once that a cell holds nothing on that layer, without walking the shared chains (a crowd among walls).
    private const int SpotMask = 63;
    private readonly int[]?[] spots = new int[32][];
    private readonly int[] binnedPerLayer = new int[32];

    public RestingIndex() => Array.Fill(buckets, -1);

    /// <summary>A collider covering more cells than this goes to the side list.</summary>
    public const int MaxCellsPerEntry = SpatialGrid.MaxCellsPerProxy;

    /// <summary>Bit set of the layers holding at least one resting collider.</summary>
    public uint Layers { get; private set; }

    /// <summary>Bit set of the layers holding at least one collider binned into cells (not only big ones in the side list).</summary>
    public uint BinnedLayers { get; private set; }

    /// <summary>Number of resting colliders.</summary>
    public int Count { get; private set; }

    /// <summary>Side of a cell; changing it re-bins everything.</summary>
    public float CellSize => 1f / inv;

    /// <summary>The collider of an entry.</summary>
    public Collider2D Collider(int e) => collider[e]!;

    /// <summary>True when the collider still has the box, layer and trigger flag the entry was binned with.</summary>
    public bool Matches(int e, Collider2D c)
    {
        var b = c.Bounds;
        return layer[e] == c.Layer && trigger[e] == c.IsTrigger
            && minX[e] == b.Min.X && minY[e] == b.Min.Y && maxX[e] == b.Max.X && maxY[e] == b.Max.Y;
    }

    /// <summary>Whether the entry is a trigger.</summary>
    public bool IsTrigger(int e) => trigger[e];

    /// <summary>Entries in the side list of colliders too big for the cells.</summary>
    public ReadOnlySpan<int> Large => large.AsSpan(0, largeCount);

    /// <summary>The layer an entry was binned on.</summary>
    public int Layer(int e) => layer[e];

    /// <summary>The entry's lower-left cell, for reporting a pair in one cell only.</summary>
    public (int X, int Y) FirstCell(int e) => (x0[e], y0[e]);

    /// <summary>True when the entry's box overlaps or touches the given box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Overlaps(int e, float bMinX, float bMinY, float bMaxX, float bMaxY) =>
        minX[e] <= bMaxX && bMinX <= maxX[e] && minY[e] <= bMaxY && bMinY <= maxY[e];

    /// <summary>The entry's box as (min x, min y, max x, max y).</summary>
    public System.Numerics.Vector4 Box(int e) => new(minX[e], minY[e], maxX[e], maxY[e]);

    /// <summary>Re-bins every entry for a new cell size.</summary>
    public void SetCellSize(float size)
    {
        inv = 1f / size;
        for (int e = 0; e < entryCapacity; e++)
        {
            if (collider[e] is null) continue;
            Unbin(e);
            Bin(e);
        }
    }

    /// <summary>Enters a collider with its current bounds; returns its entry.</summary>
    public int Add(Collider2D c)
    {
        int e;
        if (freeEntry >= 0)
        {
            e = freeEntry;
            freeEntry = nextFree[e];
        }
        else
        {
            if (entryCapacity == collider.Length) GrowEntries();
            e = entryCapacity++;
        }
        collider[e] = c;
        layer[e] = c.Layer;
        trigger[e] = c.IsTrigger;
        perLayer[layer[e]]++;
        Layers |= 1u << layer[e];
        Count++;
        SetBox(e, c.Bounds);
        Bin(e);
        return e;
    }

    /// <summary>Moves an entry to its collider's current bounds, layer and trigger flag.</summary>
    public void Update(int e)
    {
        var c = collider[e]!;
        Unbin(e);
        if (layer[e] != c.Layer)
        {
            if (--perLayer[layer[e]] == 0) Layers &= ~(1u << layer[e]);
            layer[e] = c.Layer;
            perLayer[layer[e]]++;
            Layers |= 1u << layer[e];
        }
        trigger[e] = c.IsTrigger;
        SetBox(e, c.Bounds);
        Bin(e);
    }

    /// <summary>Takes an entry out.</summary>
    public void Remove(int e)
    {
        Unbin(e);
        if (--perLayer[layer[e]] == 0) Layers &= ~(1u << layer[e]);
        collider[e] = null;
        nextFree[e] = freeEntry;
        freeEntry = e;
        Count--;
    }

    /// <summary>Head of the node chain that may hold cell (x, y) on a layer; walk it with <see cref="Next"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int First(int x, int y, int onLayer) => buckets[Hash(x, y, onLayer) & bucketMask];

    /// <summary>False when cell (x, y) certainly holds nothing on a layer; true when it may.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MayHold(int x, int y, int onLayer)
    {
        var counts = spots[onLayer];
        return counts is not null && counts[Spot(x, y)] != 0;
    }

    /// <summary>
    /// Sets, in a pattern of 64 rows of 64 bits (cell x modulo 64 is the bit, y modulo 64 the row), every spot that
    /// may hold something on a layer, so <see cref="MayHold"/> can be asked of many boxes at once.
    /// </summary>
    public void MarkSpots(int onLayer, Span<ulong> rows)
    {
        var counts = spots[onLayer];
        if (counts is null) return;
        for (int y = 0; y <= SpotMask; y++)
        {
            ulong bits = 0;
            var row = counts.AsSpan(y << 6, SpotMask + 1);
            // Eight spots at a time: the pattern is asked for every step the crowd's hit boxes wait.
            for (int x = 0; x <= SpotMask; x += Vector256<int>.Count)
                bits |= (ulong)(~Vector256.Equals(Vector256.Create(row.Slice(x, Vector256<int>.Count)), Vector256<int>.Zero)).ExtractMostSignificantBits() << x;
            rows[y] |= bits;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Spot(int x, int y) => (x & SpotMask) | ((y & SpotMask) << 6);

    /// <summary>The node after a node in its chain, or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Next(int node) => nodeNext[node];

    /// <summary>The entry of a node when the node is cell (x, y) on the layer, else -1 (chains mix cells).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int EntryAt(int node, int x, int y, int onLayer) =>
        nodeX[node] == x && nodeY[node] == y && nodeLayer[node] == onLayer ? nodeEntry[node] : -1;

    /// <summary>Every live entry on a layer (for movers too big for the cells), in entry order.</summary>
    public int Capacity => entryCapacity;

    /// <summary>True when the entry slot holds a collider.</summary>
    public bool IsLive(int e) => collider[e] is not null;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Cell(float v) => (int)MathF.Floor(v * inv);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Hash(int x, int y, int l) => (x * 73856093) ^ (y * 19349663) ^ (l * 83492791);

    private void SetBox(int e, Bounds2D b)
    {
        minX[e] = b.Min.X;
        minY[e] = b.Min.Y;
        maxX[e] = b.Max.X;
        maxY[e] = b.Max.Y;
    }

    private void Bin(int e)
    {
        int cx0 = Cell(minX[e]), cy0 = Cell(minY[e]), cx1 = Cell(maxX[e]), cy1 = Cell(maxY[e]);
        x0[e] = cx0;
        y0[e] = cy0;
        x1[e] = cx1;
        y1[e] = cy1;
        long cells = ((long)cx1 - cx0 + 1) * ((long)cy1 - cy0 + 1);
        if (cells > MaxCellsPerEntry || cells <= 0)
        {
            if (largeCount == large.Length) Array.Resize(ref large, largeCount * 2);
            largeAt[e] = largeCount;
            large[largeCount++] = e;
            return;
        }
        if (nodeCount + (int)cells > buckets.Length) Rehash(buckets.Length * 2, binning: e);
        largeAt[e] = -1;
        int l = layer[e];
        binnedPerLayer[l]++;
        BinnedLayers |= 1u << l;
        var counts = spots[l] ??= new int[(SpotMask + 1) * (SpotMask + 1)];
        for (int y = cy0; y <= cy1; y++)
        {
            for (int x = cx0; x <= cx1; x++)
            {
                counts[Spot(x, y)]++;
                BinNode(e, x, y, l, first: y == cy0 && x == cx0);
            }
        }
    }

    // A new node for one cell of an entry, at the head of its chain and after the entry's other nodes, row by row.
    private void BinNode(int e, int x, int y, int l, bool first)
    {
        int n = NewNode();
        nodeX[n] = x;
        nodeY[n] = y;
        nodeLayer[n] = l;
        nodeEntry[n] = e;
        int b = Hash(x, y, l) & bucketMask;
        int head = buckets[b];
        nodeNext[n] = head;
        nodePrev[n] = -1;
        if (head >= 0) nodePrev[head] = n;
        buckets[b] = n;
        nodeSibling[n] = -1;
        if (first) entryNode[e] = n;
        else nodeSibling[lastBinned] = n;
        lastBinned = n;
    }

    private void Unbin(int e)
    {
        if (largeAt[e] >= 0)
        {
            int at = largeAt[e], last = large[--largeCount];
            large[at] = last;
            largeAt[last] = at;
            largeAt[e] = -1;
            return;
        }
        int l = layer[e];
        if (--binnedPerLayer[l] == 0) BinnedLayers &= ~(1u << l);
        var counts = spots[l]!;
        // Its own nodes in the order they were made (row by row), each taken out of its chain where it stands.
        for (int n = entryNode[e]; n >= 0;)
        {
            int x = nodeX[n], y = nodeY[n];
            counts[Spot(x, y)]--;
            int prev = nodePrev[n], next = nodeNext[n];
            if (prev < 0) buckets[Hash(x, y, l) & bucketMask] = next;
            else nodeNext[prev] = next;
            if (next >= 0) nodePrev[next] = prev;
            int sibling = nodeSibling[n];
            nodeNext[n] = freeNode;
            freeNode = n;
            nodeCount--;
            n = sibling;
        }
    }

    private int NewNode()
    {
        nodeCount++;
        if (freeNode >= 0)
        {
            int n = freeNode;
            freeNode = nodeNext[n];
            return n;
        }
        int used = nodeCount - 1; // no free node: every node below the count is in use
        if (used == nodeX.Length)
        {
            int size = nodeX.Length * 2;
            Array.Resize(ref nodeX, size);
            Array.Resize(ref nodeY, size);
            Array.Resize(ref nodeLayer, size);
            Array.Resize(ref nodeEntry, size);
            Array.Resize(ref nodeNext, size);
            Array.Resize(ref nodePrev, size);
            Array.Resize(ref nodeSibling, size);
        }
        return used;
    }

    // A table at least as large as the node count keeps the chains short; chains are rebuilt in node order.
    private void Rehash(int size, int binning)
    {
        buckets = new int[size];
        Array.Fill(buckets, -1);
        bucketMask = size - 1;
        var live = new bool[entryCapacity]; // by entry: a heap of one-cell pickups has more entries than the node table had room for
        for (int e = 0; e < entryCapacity; e++)
            if (collider[e] is not null && largeAt[e] < 0 && e != binning) live[e] = true;
        // Walk the live entries' cells again: simpler than tracking which nodes are free.
        nodeCount = 0;
        freeNode = -1;
        for (int e = 0; e < entryCapacity; e++)
        {
            if (!live[e]) continue;
            int l = layer[e];
            for (int y = y0[e]; y <= y1[e]; y++)
                for (int x = x0[e]; x <= x1[e]; x++)
                    BinNode(e, x, y, l, first: y == y0[e] && x == x0[e]);
        }
    }

    private void GrowEntries()
    {
        int n = collider.Length * 2;
        Array.Resize(ref collider, n);
        Array.Resize(ref layer, n);
        Array.Resize(ref trigger, n);
        Array.Resize(ref minX, n);
        Array.Resize(ref minY, n);
        Array.Resize(ref maxX, n);
        Array.Resize(ref maxY, n);
        Array.Resize(ref x0, n);
        Array.Resize(ref y0, n);
        Array.Resize(ref x1, n);
        Array.Resize(ref y1, n);
        Array.Resize(ref largeAt, n);
        Array.Resize(ref nextFree, n);
        Array.Resize(ref entryNode, n);
    }
}
