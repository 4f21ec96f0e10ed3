namespace Shelterfall.Platform.Rendering;

/// <summary>How a fill amount below 1 cuts a picture.</summary>
public enum FillMethod
{
    /// <summary>No cut: the whole picture.</summary>
    None,
    /// <summary>Cut from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>Cut from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>A clockwise sweep from the top, like a cooldown dial.</summary>
    Radial360,
}
