namespace Shelterfall.Platform.UI;

/// <summary>Insets on the four sides of a rectangle, in canvas units (list padding, stretch margins).</summary>
public readonly record struct RectOffset(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same inset on every side.</summary>
    public static RectOffset All(float inset) => new(inset, inset, inset, inset);
}
