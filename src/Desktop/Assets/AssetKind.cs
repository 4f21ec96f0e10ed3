namespace Shelterfall.Desktop.Assets;

/// <summary>How a picture is measured: world art in world units (100 SVG units = 1), UI art in 1920x1080 reference pixels.</summary>
public enum AssetKind
{
    /// <summary>Characters, effects, items, map tiles and props.</summary>
    World,

    /// <summary>Pictures under <c>ui/</c> and <c>icons/</c>.</summary>
    Ui,
}
