namespace Shelterfall.Desktop.Assets;

/// <summary>The outcome of <see cref="AtlasPacker.Pack"/>: one placement per input and the size of every page.</summary>
public sealed record AtlasPackResult(IReadOnlyList<PackedRect> Placements, IReadOnlyList<(int Width, int Height)> PageSizes);
