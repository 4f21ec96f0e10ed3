namespace Shelterfall.Desktop.Assets;

/// <summary>Nine-slice border widths (left, top, right, bottom); only the middle between them stretches.</summary>
public readonly record struct SliceBorders(float Left, float Top, float Right, float Bottom)
{
    /// <summary>Every border multiplied by <paramref name="factor"/>.</summary>
    public SliceBorders Scaled(float factor) => new(Left * factor, Top * factor, Right * factor, Bottom * factor);
}
