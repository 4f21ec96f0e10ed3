using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Text;

/// <summary>
/// Fills one page with rows ("shelves"): glyphs of one size have nearly equal heights, so each goes on the first
/// shelf that is tall enough without wasting more than a third of its height, else on a new shelf. Constant work
/// per glyph, unlike a free-rectangle packer whose lists grow with thousands of small glyphs.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int UsedWidth)> _shelves = [];
    private int _nextY;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>A packer whose shelves were filled before (read back from disk).</summary>
    /// <exception cref="ArgumentException">A shelf lies outside the page or above the next free row.</exception>
    public ShelfPacker(int width, int height, IEnumerable<(int Y, int Height, int UsedWidth)> shelves, int nextY) : this(width, height)
    {
        if (nextY < 0 || nextY > height) throw new ArgumentException("next free row outside the page", nameof(nextY));
        foreach (var shelf in shelves)
        {
            if (shelf.Y < 0 || shelf.Height <= 0 || shelf.Y + shelf.Height > nextY || shelf.UsedWidth < 0 || shelf.UsedWidth > width)
                throw new ArgumentException("a shelf outside the filled rows", nameof(shelves));
            _shelves.Add(shelf);
        }
        _nextY = nextY;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The rows filled so far: each shelf's top, height and used width.</summary>
    public IReadOnlyList<(int Y, int Height, int UsedWidth)> Shelves => _shelves;

    /// <summary>The first row no shelf uses; everything below it is still empty.</summary>
    public int NextY => _nextY;

    public bool TryInsert(int width, int height, out PixelRect placed)
    {
        placed = default;
        if (width > Width || height > Height) return false;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var (y, shelfHeight, used) = _shelves[i];
            if (height > shelfHeight || height * 3 < shelfHeight * 2 || used + width > Width) continue;
            placed = new PixelRect(used, y, width, height);
            _shelves[i] = (y, shelfHeight, used + width);
            return true;
        }
        if (_nextY + height > Height) return false;
        placed = new PixelRect(0, _nextY, width, height);
        _shelves.Add((_nextY, height, width));
        _nextY += height;
        return true;
    }
}
