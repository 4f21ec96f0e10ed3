namespace Shelterfall.Desktop.Assets;

/// <summary>
/// One fixed-size page filled by the maximal-rectangles method with the best-short-side-fit rule: it keeps
/// every maximal free rectangle and puts each new rectangle where it leaves the smallest leftover side.
/// </summary>
public sealed class MaxRectsBin
{
    private readonly List<PixelRect> _free = [];
    private readonly List<PixelRect> _newFree = [];

    /// <summary>Creates an empty page.</summary>
    public MaxRectsBin(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _free.Add(new PixelRect(0, 0, width, height));
    }

    /// <summary>Page width in pixels.</summary>
    public int Width { get; }

    /// <summary>Page height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels covered by the rectangles placed so far.</summary>
    public long UsedArea { get; private set; }

    /// <summary>Places a rectangle of the given size; false when no free space can hold it.</summary>
    public bool TryInsert(int width, int height, out PixelRect placed)
    {
        placed = default;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;

        int bestShort = int.MaxValue, bestLong = int.MaxValue;
        bool found = false;
        foreach (var free in _free)
        {
            if (free.Width < width || free.Height < height) continue;
            int leftW = free.Width - width, leftH = free.Height - height;
            int shortSide = Math.Min(leftW, leftH), longSide = Math.Max(leftW, leftH);
            if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
            {
                placed = new PixelRect(free.X, free.Y, width, height);
                bestShort = shortSide;
                bestLong = longSide;
                found = true;
            }
        }
        if (!found) return false;

        Place(placed);
        return true;
    }

    private void Place(PixelRect used)
    {
        _newFree.Clear();
        for (int i = _free.Count - 1; i >= 0; i--)
        {
            var free = _free[i];
            if (!free.Intersects(used)) continue;
            _free.RemoveAt(i);
            if (used.X > free.X) _newFree.Add(free with { Width = used.X - free.X });
            if (used.Right < free.Right) _newFree.Add(new PixelRect(used.Right, free.Y, free.Right - used.Right, free.Height));
            if (used.Y > free.Y) _newFree.Add(free with { Height = used.Y - free.Y });
            if (used.Bottom < free.Bottom) _newFree.Add(new PixelRect(free.X, used.Bottom, free.Width, free.Bottom - used.Bottom));
        }

        // Keep only maximal rectangles: drop every new one contained in another free one.
        for (int i = 0; i < _newFree.Count; i++)
        {
            var candidate = _newFree[i];
            bool contained = false;
            for (int j = 0; j < _newFree.Count && !contained; j++)
                contained = j != i && _newFree[j].Contains(candidate) && (_newFree[j] != candidate || j < i);
            for (int j = 0; j < _free.Count && !contained; j++)
                contained = _free[j].Contains(candidate);
            if (!contained) _free.Add(candidate);
        }
        UsedArea += (long)used.Width * used.Height;
    }
}
