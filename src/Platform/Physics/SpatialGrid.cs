using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Shelterfall.Platform.Physics;

/// <summary>
/// Uniform-grid broad phase over an unbounded plane: each proxy's box is entered into every cell it covers,
/// the cells are hashed into a flat table rebuilt by counting sort each step, and each overlapping pair is
/// reported once, by the cell holding the lower-left corner of the two boxes' intersection. Proxies covering
/// too many cells (walls, level outlines) are kept in a side list and tested against everyone.
/// All buffers only grow, so a steady scene allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>A proxy covering more cells than this goes to the large list.</summary>
    public const int MaxCellsPerProxy = 32;

    const int Lanes = 8;

    /// <summary>Whether the pair search tests eight neighbours at once (where the processor does so natively; tests switch it).</summary>
    internal static bool UseVectors { get; set; } = Vector256.IsHardwareAccelerated;

    float _cellSize = 2f;
    float _inv = 0.5f;

    int _count;
    float[] _minX = new float[64], _minY = new float[64], _maxX = new float[64], _maxY = new float[64];
    int[] _x0 = new int[64], _y0 = new int[64];

    int _entryCount;
    int[] _entryProxy = new int[128];
    int[] _entryX = new int[128], _entryY = new int[128];
    int[] _entryBucket = new int[128];
    int[] _entrySlot = new int[128]; // the entry at each place in bucket order
    // Entries in bucket order, one array per field, so the pair loop tests eight neighbours at a time; each array
    // has a lane's width of room past the last entry, so a load there stays inside (those lanes are masked off).
    int[] _sCellX = new int[128 + Lanes], _sCellY = new int[128 + Lanes], _sX0 = new int[128 + Lanes], _sY0 = new int[128 + Lanes];
    float[] _sMinX = new float[128 + Lanes], _sMinY = new float[128 + Lanes], _sMaxX = new float[128 + Lanes], _sMaxY = new float[128 + Lanes];
    int[] _sProxy = new int[128 + Lanes];
    int[] _bucketStart = new int[257];
    int _bucketMask = 255;
    int _tableSize = 256;

    int _largeCount;
    int[] _large = new int[16];
    bool[] _isLarge = new bool[64];

    // The box around every built proxy: a query outside it has nothing to find.
    float _allMinX, _allMinY, _allMaxX, _allMaxY;

    int _pairCount;
    int[] _pairs = new int[256];

    // The buckets that hold two entries or more, in bucket order, as the last build found them.
    int[] _crowded = new int[256];
    int _crowdedCount;

    // The vector search's hits (the two entry slots of each), before the filter sees them.
    int[] _candS = new int[256], _candT = new int[256];

    // For each set of hit lanes, their numbers packed to the front, in order.
    static readonly int[] PackedLanes = PackLanes();

    static int[] PackLanes()
    {
        var table = new int[256 * Lanes];
        for (int bits = 0; bits < 256; bits++)
        {
            int n = 0;
            for (int lane = 0; lane < Lanes; lane++)
                if ((bits & (1 << lane)) != 0) table[bits * Lanes + n++] = lane;
        }
        return table;
    }

    void GrowCandidates(int needed)
    {
        int n = _candS.Length;
        while (n < needed) n *= 2;
        Array.Resize(ref _candS, n);
        Array.Resize(ref _candT, n);
    }

    /// <summary>Side of a square cell in world units.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value));
            _cellSize = value;
            _inv = 1f / value;
        }
    }

    /// <summary>Number of candidate pairs found by the last <see cref="FindPairs"/>.</summary>
    public int PairCount => _pairCount;

    /// <summary>Candidate pairs as (a, b) index couples, a &lt; b, valid until the next search.</summary>
    public ReadOnlySpan<int> Pairs => _pairs.AsSpan(0, _pairCount * 2);

    /// <summary>Forgets every proxy.</summary>
    public void Clear() => _count = 0;

    /// <summary>Adds a proxy with the given box; proxies are numbered 0, 1, 2 ... in call order.</summary>
    public void Add(Vector2 min, Vector2 max)
    {
        // Kept at twice the most proxies seen, in steps of four: a crowd that swings a little above its largest
        // size does not make the grid grow in the middle of a battle.
        if (_count * 2 >= _minX.Length)
        {
            int n = _minX.Length * 4;
            Array.Resize(ref _minX, n);
            Array.Resize(ref _minY, n);
            Array.Resize(ref _maxX, n);
            Array.Resize(ref _maxY, n);
            Array.Resize(ref _isLarge, n);
            Array.Resize(ref _x0, n);
            Array.Resize(ref _y0, n);
        }
        _minX[_count] = min.X;
        _minY[_count] = min.Y;
        _maxX[_count] = max.X;
        _maxY[_count] = max.Y;
        _count++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Hash(int x, int y) => (x * 73856093) ^ (y * 19349663);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Cell(float v) => (int)MathF.Floor(v * _inv);

    /// <summary>Number of proxies added since the last <see cref="Clear"/>.</summary>
    public int Count => _count;

    /// <summary>Builds the grid from the added proxies and collects overlapping pairs the filter accepts.</summary>
    public void FindPairs<TFilter>(ref TFilter filter) where TFilter : struct, IPairFilter
    {
        Build();
        SelfPairs(ref filter);
    }

    /// <summary>Builds the cell table from the added proxies, for <see cref="Query"/> (no pairs are searched).</summary>
    public void Build()
    {
        _pairCount = 0;
        Measure(enter: true);

        // A table at least twice the entry count keeps unrelated cells mostly apart.
        int tableSize = 256;
        while (tableSize < _entryCount * 2) tableSize <<= 1;
        if (_bucketStart.Length < tableSize + 1) _bucketStart = new int[tableSize + 1];
        _bucketMask = tableSize - 1;
        _tableSize = tableSize;
        Span<int> starts = _bucketStart.AsSpan(0, tableSize + 1);
        starts.Clear();
        for (int e = 0; e < _entryCount; e++)
        {
            int b = _entryBucket[e] & _bucketMask;
            _entryBucket[e] = b;
            starts[b + 1]++;
        }
        // The buckets holding two entries or more, in order: only they can hold a pair, and a crowd fills few of them.
        if (_crowded.Length < tableSize) _crowded = new int[tableSize];
        int crowded = 0;
        for (int b = 0; b < tableSize; b++)
        {
            _crowded[crowded] = b;
            crowded += starts[b + 1] > 1 ? 1 : 0;
            starts[b + 1] += starts[b];
        }
        _crowdedCount = crowded;
        // Fill back to front so each bucket keeps ascending proxy order (which leaves starts[b + 1] at bucket b's first slot).
        for (int e = _entryCount - 1; e >= 0; e--) _entrySlot[--starts[_entryBucket[e] + 1]] = e;
        // Copies in bucket order keep the pair loop on contiguous memory; written slot after slot.
        for (int slot = 0; slot < _entryCount; slot++)
        {
            int e = _entrySlot[slot];
            int p = _entryProxy[e];
            _sCellX[slot] = _entryX[e];
            _sCellY[slot] = _entryY[e];
            _sX0[slot] = _x0[p];
            _sY0[slot] = _y0[p];
            _sMinX[slot] = _minX[p];
            _sMinY[slot] = _minY[p];
            _sMaxX[slot] = _maxX[p];
            _sMaxY[slot] = _maxY[p];
            _sProxy[slot] = p;
        }
    }

    void SelfPairs<TFilter>(ref TFilter filter) where TFilter : struct, IPairFilter
    {
        int tableSize = _tableSize;
        Span<int> starts = _bucketStart.AsSpan(0, tableSize + 1);
        // After the back-to-front fill starts[b + 1] is the first slot of bucket b; bucket b ends where b + 1 starts.
        ref int cellX = ref MemoryMarshal.GetArrayDataReference(_sCellX), cellY = ref MemoryMarshal.GetArrayDataReference(_sCellY);
        ref int firstX = ref MemoryMarshal.GetArrayDataReference(_sX0), firstY = ref MemoryMarshal.GetArrayDataReference(_sY0);
        ref float minX = ref MemoryMarshal.GetArrayDataReference(_sMinX), minY = ref MemoryMarshal.GetArrayDataReference(_sMinY);
        ref float maxX = ref MemoryMarshal.GetArrayDataReference(_sMaxX), maxY = ref MemoryMarshal.GetArrayDataReference(_sMaxY);
        int[] proxy = _sProxy;
        int found = 0; // hits of the vector search, as entry slots, in the order they were found
        for (int i = 0; i < _crowdedCount; i++)
        {
            int b = _crowded[i];
            int lo = starts[b + 1];
            int hi = b + 1 < tableSize ? starts[b + 2] : _entryCount;
            for (int s = lo; s < hi - 1; s++)
            {
                int cx = _sCellX[s], cy = _sCellY[s];
                var vcx = Vector256.Create(cx);
                var vcy = Vector256.Create(cy);
                // Report in one cell only: the one holding the corner where the two boxes start to overlap, which
                // is the larger of their lower-left cells. Both lie at or below this cell, so the larger one is
                // this cell exactly when either is.
                var atX = _sX0[s] == cx ? Vector256<int>.AllBitsSet : Vector256<int>.Zero;
                var atY = _sY0[s] == cy ? Vector256<int>.AllBitsSet : Vector256<int>.Zero;
                var pMinX = Vector256.Create(_sMinX[s]);
                var pMinY = Vector256.Create(_sMinY[s]);
                var pMaxX = Vector256.Create(_sMaxX[s]);
                var pMaxY = Vector256.Create(_sMaxY[s]);
                int p = proxy[s];
                if (!UseVectors)
                {
                    for (int t = s + 1; t < hi; t++)
                    {
                        bool hit = _sCellX[t] == cx && _sCellY[t] == cy && (_sX0[s] == cx || _sX0[t] == cx) && (_sY0[s] == cy || _sY0[t] == cy)
                            && _sMinX[s] <= _sMaxX[t] && _sMinX[t] <= _sMaxX[s] && _sMinY[s] <= _sMaxY[t] && _sMinY[t] <= _sMaxY[s];
                        if (hit) TryAdd(ref filter, p, proxy[t]);
                    }
                    continue;
                }
                // Most neighbours in a crowded cell do not touch: eight are tested at once, and the hits are packed
                // to the front of the lanes and written out without a branch on how many there were; the filter
                // then walks them in entry order below.
                if (found + (hi - s) + Lanes > _candS.Length) GrowCandidates(found + (hi - s) + Lanes);
                ref int candS = ref MemoryMarshal.GetArrayDataReference(_candS), candT = ref MemoryMarshal.GetArrayDataReference(_candT);
                var vs = Vector256.Create(s);
                for (int t = s + 1; t < hi; t += Lanes)
                {
                    nuint at = (nuint)t;
                    var sameCell = Vector256.Equals(Vector256.LoadUnsafe(ref cellX, at), vcx)
                        & Vector256.Equals(Vector256.LoadUnsafe(ref cellY, at), vcy);
                    var here = (atX | Vector256.Equals(Vector256.LoadUnsafe(ref firstX, at), vcx))
                        & (atY | Vector256.Equals(Vector256.LoadUnsafe(ref firstY, at), vcy));
                    var touch = Vector256.LessThanOrEqual(pMinX, Vector256.LoadUnsafe(ref maxX, at))
                        & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minX, at), pMaxX)
                        & Vector256.LessThanOrEqual(pMinY, Vector256.LoadUnsafe(ref maxY, at))
                        & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minY, at), pMaxY);
                    uint bits = (sameCell & here & touch.AsInt32()).ExtractMostSignificantBits();
                    int left = hi - t;
                    bits &= left < Lanes ? (1u << left) - 1 : 0xFFu;
                    var lanes = Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(PackedLanes), (nuint)(bits * Lanes));
                    vs.StoreUnsafe(ref candS, (nuint)found);
                    (lanes + Vector256.Create(t)).StoreUnsafe(ref candT, (nuint)found);
                    found += BitOperations.PopCount(bits);
                }
            }
        }
        for (int i = 0; i < found; i++) TryAdd(ref filter, proxy[_candS[i]], proxy[_candT[i]]);

        for (int l = 0; l < _largeCount; l++)
        {
            int p = _large[l];
            float pMinX = _minX[p], pMinY = _minY[p], pMaxX = _maxX[p], pMaxY = _maxY[p];
            for (int q = 0; q < _count; q++)
            {
                if (q == p || (_isLarge[q] && q < p)) continue;
                if (pMinX > _maxX[q] || _minX[q] > pMaxX || pMinY > _maxY[q] || _minY[q] > pMaxY) continue;
                TryAdd(ref filter, p, q);
            }
        }
    }

    // The box around every added proxy, and each proxy's first cell and whether it covers too many cells (the large
    // list); with enter, also an entry for every cell each of the others covers.
    void Measure(bool enter)
    {
        _entryCount = 0;
        _largeCount = 0;
        float allMinX = float.PositiveInfinity, allMinY = float.PositiveInfinity;
        float allMaxX = float.NegativeInfinity, allMaxY = float.NegativeInfinity;
        for (int i = 0; i < _count; i++)
        {
            allMinX = MathF.Min(allMinX, _minX[i]);
            allMinY = MathF.Min(allMinY, _minY[i]);
            allMaxX = MathF.Max(allMaxX, _maxX[i]);
            allMaxY = MathF.Max(allMaxY, _maxY[i]);
            int x0 = Cell(_minX[i]), y0 = Cell(_minY[i]), x1 = Cell(_maxX[i]), y1 = Cell(_maxY[i]);
            _x0[i] = x0;
            _y0[i] = y0;
            long cells = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);
            if (cells > MaxCellsPerProxy || cells <= 0)
            {
                if (_largeCount == _large.Length) Array.Resize(ref _large, _largeCount * 2);
                _large[_largeCount++] = i;
                _isLarge[i] = true;
                continue;
            }
            _isLarge[i] = false;
            if (!enter) continue;
            EnsureEntries(_entryCount + (int)cells);
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    _entryProxy[_entryCount] = i;
                    _entryX[_entryCount] = x;
                    _entryY[_entryCount] = y;
                    _entryBucket[_entryCount] = Hash(x, y);
                    _entryCount++;
                }
            }
        }
        _allMinX = allMinX;
        _allMinY = allMinY;
        _allMaxX = allMaxX;
        _allMaxY = allMaxY;
    }

    /// <summary>
    /// Readies the added proxies for <see cref="QueryEach"/> without building the cell table: a few proxies looked up by
    /// a few hundred others cost less tested side by side than binned.
    /// </summary>
    public void Prepare()
    {
        Measure(enter: false);
        if (_hitKey.Length < _count) Array.Resize(ref _hitKey, _minX.Length);
        if (_hitProxy.Length < _count) Array.Resize(ref _hitProxy, _minX.Length);
    }

    /// <summary>
    /// Hands the prepared proxies whose box overlaps the given box to the visitor, in the very order
    /// <see cref="Query"/> would after <see cref="Build"/>: by the cell where the two boxes start to overlap (row by
    /// row), then by number, and the proxies too large for the cells last; call after <see cref="Prepare"/>.
    /// </summary>
    public void QueryEach<TVisitor>(Vector2 min, Vector2 max, ref TVisitor visitor) where TVisitor : struct, IProxyVisitor
    {
        if (!OpenQuery(min, max, ref visitor, out int qx0, out int qy0, out _, out _)) return;
        var qMinX = Vector256.Create(min.X);
        var qMinY = Vector256.Create(min.Y);
        var qMaxX = Vector256.Create(max.X);
        var qMaxY = Vector256.Create(max.Y);
        ref float minX = ref MemoryMarshal.GetArrayDataReference(_minX), minY = ref MemoryMarshal.GetArrayDataReference(_minY);
        ref float maxX = ref MemoryMarshal.GetArrayDataReference(_maxX), maxY = ref MemoryMarshal.GetArrayDataReference(_maxY);
        int hits = 0, large = 0;
        for (int q0 = 0; q0 < _count; q0 += Lanes)
        {
            // The same test as the cell walk's, so a box that is not a number is taken or left alike.
            var apart = Vector256.GreaterThan(qMinX, LoadOrNone(ref maxX, q0)) | Vector256.GreaterThan(LoadOrNone(ref minX, q0), qMaxX)
                | Vector256.GreaterThan(qMinY, LoadOrNone(ref maxY, q0)) | Vector256.GreaterThan(LoadOrNone(ref minY, q0), qMaxY);
            uint bits = ~apart.ExtractMostSignificantBits() & 0xFFu;
            int left = _count - q0;
            if (left < Lanes) bits &= (1u << left) - 1;
            for (; bits != 0; bits &= bits - 1)
            {
                int q = q0 + BitOperations.TrailingZeroCount(bits);
                if (_isLarge[q])
                {
                    large++;
                    continue;
                }
                // The cell the walk would find it in; hits come in by number, so each goes after the equal keys.
                long key = ((long)Math.Max(qy0, _y0[q]) << 32) | (uint)(Math.Max(qx0, _x0[q]) ^ int.MinValue);
                int at = hits++;
                while (at > 0 && _hitKey[at - 1] > key)
                {
                    _hitKey[at] = _hitKey[at - 1];
                    _hitProxy[at] = _hitProxy[at - 1];
                    at--;
                }
                _hitKey[at] = key;
                _hitProxy[at] = q;
            }
        }
        for (int k = 0; k < hits; k++) visitor.Visit(_hitProxy[k]);
        if (large > 0) VisitLarge(min, max, ref visitor);
    }

    // Eight boxes' sides from the given number on; the boxes' arrays have room for that past the last one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<float> LoadOrNone(ref float side, int at) => Vector256.LoadUnsafe(ref side, (nuint)at);

    // A look-up's opening, shared by both ways: nothing to find outside the box around every proxy (most of a crowd
    // stands away from the few proxies of a small layer, the shots, the partner's bite); a box too big for the cells
    // meets every proxy by box, in number order. True when the cells it covers are still to be searched.
    bool OpenQuery<TVisitor>(Vector2 min, Vector2 max, ref TVisitor visitor, out int qx0, out int qy0, out int qx1, out int qy1)
        where TVisitor : struct, IProxyVisitor
    {
        qx0 = qy0 = qx1 = qy1 = 0;
        if (min.X > _allMaxX || _allMinX > max.X || min.Y > _allMaxY || _allMinY > max.Y) return false;
        qx0 = Cell(min.X);
        qy0 = Cell(min.Y);
        qx1 = Cell(max.X);
        qy1 = Cell(max.Y);
        long cells = ((long)qx1 - qx0 + 1) * ((long)qy1 - qy0 + 1);
        if (cells <= MaxCellsPerProxy && cells > 0) return true;
        for (int q = 0; q < _count; q++)
            if (!(min.X > _maxX[q] || _minX[q] > max.X || min.Y > _maxY[q] || _minY[q] > max.Y)) visitor.Visit(q);
        return false;
    }

    // The proxies too large for the cells that overlap the box, in number order: a look-up ends with them.
    void VisitLarge<TVisitor>(Vector2 min, Vector2 max, ref TVisitor visitor) where TVisitor : struct, IProxyVisitor
    {
        for (int l = 0; l < _largeCount; l++)
        {
            int q = _large[l];
            if (!(min.X > _maxX[q] || _minX[q] > max.X || min.Y > _maxY[q] || _minY[q] > max.Y)) visitor.Visit(q);
        }
    }

    // The hits of one look-up without a table, kept in the order it hands them over.
    long[] _hitKey = new long[64];
    int[] _hitProxy = new int[64];

    /// <summary>
    /// Hands every built proxy whose box overlaps the given box to the visitor, each once (in the cell where the
    /// two boxes start to overlap); call after <see cref="Build"/>.
    /// </summary>
    public void Query<TVisitor>(Vector2 min, Vector2 max, ref TVisitor visitor) where TVisitor : struct, IProxyVisitor
    {
        if (!OpenQuery(min, max, ref visitor, out int qx0, out int qy0, out int qx1, out int qy1)) return;
        int tableSize = _tableSize;
        for (int y = qy0; y <= qy1; y++)
        {
            for (int x = qx0; x <= qx1; x++)
            {
                int b = Hash(x, y) & _bucketMask;
                int lo = _bucketStart[b + 1];
                int hi = b + 1 < tableSize ? _bucketStart[b + 2] : _entryCount;
                for (int s = lo; s < hi; s++)
                {
                    if (_sCellX[s] != x || _sCellY[s] != y) continue;
                    if (Math.Max(qx0, _sX0[s]) != x || Math.Max(qy0, _sY0[s]) != y) continue;
                    if (min.X > _sMaxX[s] || _sMinX[s] > max.X || min.Y > _sMaxY[s] || _sMinY[s] > max.Y) continue;
                    visitor.Visit(_sProxy[s]);
                }
            }
        }
        VisitLarge(min, max, ref visitor);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void TryAdd<TFilter>(ref TFilter filter, int p, int q) where TFilter : struct, IPairFilter
    {
        int a = p < q ? p : q, b = p < q ? q : p;
        if (!filter.Accept(a, b)) return;
        if (_pairCount * 2 == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        _pairs[_pairCount * 2] = a;
        _pairs[_pairCount * 2 + 1] = b;
        _pairCount++;
    }

    void EnsureEntries(int needed)
    {
        if (needed <= _entryProxy.Length) return;
        int n = _entryProxy.Length;
        while (n < needed * 2) n *= 2; // with room to spare, as the proxies' own tables
        Array.Resize(ref _entryProxy, n);
        Array.Resize(ref _entryX, n);
        Array.Resize(ref _entryY, n);
        Array.Resize(ref _entryBucket, n);
        _entrySlot = new int[n];
        _sCellX = new int[n + Lanes];
        _sCellY = new int[n + Lanes];
        _sX0 = new int[n + Lanes];
        _sY0 = new int[n + Lanes];
        _sMinX = new float[n + Lanes];
        _sMinY = new float[n + Lanes];
        _sMaxX = new float[n + Lanes];
        _sMaxY = new float[n + Lanes];
        _sProxy = new int[n + Lanes];
    }

}
