using System.Numerics;

namespace Shelterfall.Platform.UI;

/// <summary>Tells the UI a picture's native size, which the host knows once it has rasterised the art.</summary>
public interface IPictureSizes
{
    /// <summary>The picture's native size in reference pixels, if it is known.</summary>
    bool TryGetSize(string picture, out Vector2 size);
}
