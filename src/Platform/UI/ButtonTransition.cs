namespace Shelterfall.Platform.UI;

/// <summary>How a button shows its normal, hover, pressed and disabled looks on its target image.</summary>
public enum ButtonTransition
{
    /// <summary>No change of look.</summary>
    None,
    /// <summary>Multiply the image's colour by a tint per state.</summary>
    ColorTint,
    /// <summary>Swap the image's picture for the state's key (null keeps the image's own picture).</summary>
    PictureSwap,
}
