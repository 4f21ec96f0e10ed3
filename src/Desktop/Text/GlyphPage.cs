using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Text;

/// <summary>One page of the glyph atlas; <see cref="IsDirty"/> says the renderer must (re-)upload it.</summary>
public sealed class GlyphPage
{
    internal GlyphPage(int size)
    {
        Pixels = new PixelBuffer(size, size);
        Bin = new ShelfPacker(size, size);
        IsDirty = true;
    }

    /// <summary>The page image, straight-alpha RGBA8.</summary>
    public PixelBuffer Pixels { get; }

    /// <summary>True from the moment a glyph is added until <see cref="MarkClean"/>.</summary>
    public bool IsDirty { get; internal set; }

    internal ShelfPacker Bin { get; }

    /// <summary>Called by the renderer after uploading the page.</summary>
    public void MarkClean() => IsDirty = false;
}
