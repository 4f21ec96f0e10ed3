using Shelterfall.Desktop.Assets;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Desktop.Text;

/// <summary>One glyph to draw: the source rectangle on a glyph page, its top-left in layout pixels (whole pixels, y down), its colour, the line it is on and its character.</summary>
public readonly record struct GlyphQuad(int Page, PixelRect Source, float X, float Y, Color Color, int Line, int Codepoint);
