namespace Shelterfall.Desktop.Assets;

/// <summary>
/// A rasterised picture to be placed in an atlas. <paramref name="UnitsPerViewBoxUnit"/> turns viewBox units
/// into the region's units (0.01 for world art, 1 for UI art).
/// </summary>
public sealed record AtlasInput(string Key, AssetKind Kind, RasterizedPicture Picture, float UnitsPerViewBoxUnit);
