namespace Shelterfall.Desktop.Assets;

/// <summary>
/// Packs rectangles into as few pages as it can, each page no larger than <see cref="MaxPageSize"/>; every
/// rectangle gets <see cref="Padding"/> free pixels on each side (which the atlas fills by extruding the
/// picture's edge). Pages are powers of two, as small as still holds their rectangles.
/// </summary>
public sealed class AtlasPacker
{
    /// <summary>Creates a packer.</summary>
    public AtlasPacker(int padding = 2, int maxPageSize = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPageSize, 16);
        Padding = padding;
        MaxPageSize = maxPageSize;
    }

    /// <summary>Free pixels kept on each side of every rectangle.</summary>
    public int Padding { get; }

    /// <summary>Largest page width and height in pixels.</summary>
    public int MaxPageSize { get; }

    /// <summary>Packs the sizes; the result lists one placement per input, in input order.</summary>
    /// <exception cref="ArgumentException">A size is not positive or does not fit a page with its padding.</exception>
    public AtlasPackResult Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        for (int i = 0; i < sizes.Count; i++)
        {
            var (w, h) = sizes[i];
            if (w <= 0 || h <= 0)
                throw new ArgumentException($"rectangle {i} has size {w}x{h}; both sides must be positive", nameof(sizes));
            if (w + 2 * Padding > MaxPageSize || h + 2 * Padding > MaxPageSize)
                throw new ArgumentException(
                    $"rectangle {i} ({w}x{h}) with {Padding} px padding does not fit a {MaxPageSize}x{MaxPageSize} page", nameof(sizes));
        }

        var placements = new PackedRect[sizes.Count];
        var pages = new List<(int Width, int Height)>();

        // Big first: tall/wide pieces placed early leave the small ones to fill the gaps.
        var remaining = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => Math.Max(sizes[i].Width, sizes[i].Height))
            .ThenByDescending(i => sizes[i].Width * sizes[i].Height)
            .ToList();

        while (remaining.Count > 0)
        {
            int pageIndex = pages.Count;
            var (pageW, pageH, placed) = PackOnePage(sizes, remaining);
            foreach (var (index, rect) in placed)
                placements[index] = new PackedRect(pageIndex, new PixelRect(rect.X + Padding, rect.Y + Padding, rect.Width - 2 * Padding, rect.Height - 2 * Padding));
            pages.Add((pageW, pageH));
            var done = new HashSet<int>(placed.Select(p => p.Index));
            remaining.RemoveAll(done.Contains);
        }
        return new AtlasPackResult(placements, pages);
    }

    // Tries growing power-of-two pages until one holds everything left; failing that, fills a full-size page.
    private (int W, int H, List<(int Index, PixelRect Rect)> Placed) PackOnePage(
        IReadOnlyList<(int Width, int Height)> sizes, List<int> remaining)
    {
        long area = 0;
        int widest = 0, tallest = 0;
        foreach (int i in remaining)
        {
            int w = sizes[i].Width + 2 * Padding, h = sizes[i].Height + 2 * Padding;
            area += (long)w * h;
            widest = Math.Max(widest, w);
            tallest = Math.Max(tallest, h);
        }

        foreach (var (w, h) in CandidatePages())
        {
            if ((long)w * h < area || w < widest || h < tallest) continue;
            var placed = TryFill(sizes, remaining, w, h, requireAll: true);
            if (placed != null) return (w, h, placed);
        }
        return (MaxPageSize, MaxPageSize, TryFill(sizes, remaining, MaxPageSize, MaxPageSize, requireAll: false)!);
    }

    private IEnumerable<(int W, int H)> CandidatePages()
    {
        for (int side = 64; side < MaxPageSize; side *= 2)
        {
            yield return (side * 2 <= MaxPageSize ? side * 2 : MaxPageSize, side);
            yield return (side * 2 <= MaxPageSize ? side * 2 : MaxPageSize, side * 2 <= MaxPageSize ? side * 2 : MaxPageSize);
        }
        yield return (MaxPageSize, MaxPageSize);
    }

    private List<(int Index, PixelRect Rect)>? TryFill(
        IReadOnlyList<(int Width, int Height)> sizes, List<int> order, int pageW, int pageH, bool requireAll)
    {
        var bin = new MaxRectsBin(pageW, pageH);
        var placed = new List<(int, PixelRect)>(order.Count);
        foreach (int i in order)
        {
            if (bin.TryInsert(sizes[i].Width + 2 * Padding, sizes[i].Height + 2 * Padding, out var rect))
                placed.Add((i, rect));
            else if (requireAll)
                return null;
        }
        return placed;
    }
}
