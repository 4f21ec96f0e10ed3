using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Rendering;

/// <summary>Where a picture is drawn from: its atlas region, the page's texture and the region's UVs on it.</summary>
internal readonly record struct PictureSource(AtlasRegion Region, uint Texture, float U0, float V0, float U1, float V1);
