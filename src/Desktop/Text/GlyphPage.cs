using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Text;

/// <summary>One page of the glyph atlas; <see cref="IsDirty"/> says the renderer must upload <see cref="DirtyRect"/> of it.</summary>
public sealed class GlyphPage
{
    internal GlyphPage(int size) : this(new PixelBuffer(size, size), new ShelfPacker(size, size))
    {
    }

    /// <summary>A page over pixels and a packer filled before (read back from disk); it is uploaded whole.</summary>
    internal GlyphPage(PixelBuffer pixels, ShelfPacker bin)
    {
        Pixels = pixels;
        Bin = bin;
        IsDirty = true;
        DirtyRect = new PixelRect(0, 0, pixels.Width, pixels.Height);
    }

    /// <summary>The page image, straight-alpha RGBA8.</summary>
    public PixelBuffer Pixels { get; }

    /// <summary>True from the moment a glyph is added until <see cref="MarkClean"/>.</summary>
    public bool IsDirty { get; internal set; }

    /// <summary>The part of the page changed since the last upload (the whole page when new).</summary>
    public PixelRect DirtyRect { get; private set; }

    internal ShelfPacker Bin { get; }

    /// <summary>Adds a changed rectangle to what the next upload must carry.</summary>
    internal void MarkDirty(PixelRect rect)
    {
        if (!IsDirty)
        {
            DirtyRect = rect;
            IsDirty = true;
            return;
        }
        int x = Math.Min(DirtyRect.X, rect.X), y = Math.Min(DirtyRect.Y, rect.Y);
        DirtyRect = new PixelRect(x, y, Math.Max(DirtyRect.Right, rect.Right) - x, Math.Max(DirtyRect.Bottom, rect.Bottom) - y);
    }

    /// <summary>Called by the renderer after uploading the page.</summary>
    public void MarkClean() => IsDirty = false;
}
