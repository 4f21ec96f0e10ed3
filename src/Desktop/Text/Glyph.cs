using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Text;

/// <summary>
/// A rasterised glyph: its atlas page and pixel rectangle, where that rectangle's top-left sits relative to the
/// pen on the baseline (<see cref="OffsetX"/>, <see cref="OffsetY"/>; y down, so usually negative), and how far
/// the pen moves. A glyph with nothing to draw (a space) has <see cref="Page"/> = -1.
/// </summary>
public readonly record struct Glyph(int Codepoint, int Page, PixelRect Rect, int OffsetX, int OffsetY, float Advance)
{
    /// <summary>True when the glyph has pixels to draw.</summary>
    public bool IsVisible => Page >= 0;
}
