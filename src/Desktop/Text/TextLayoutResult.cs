using System.Numerics;

namespace Shelterfall.Desktop.Text;

/// <summary>What a layout measured: the block's size and top-left in box pixels, and the number of lines.</summary>
public readonly record struct TextLayoutResult(Vector2 Size, Vector2 Origin, int LineCount);
