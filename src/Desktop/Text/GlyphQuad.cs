using Shelterfall.Desktop.Assets;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Desktop.Text;

/// <summary>One glyph to draw: the source rectangle on a glyph page, its top-left in layout pixels (whole pixels, y down) and its colour.</summary>
public readonly record struct GlyphQuad(int Page, PixelRect Source, float X, float Y, Color Color);
