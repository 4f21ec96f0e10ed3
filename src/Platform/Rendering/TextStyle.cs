namespace Shelterfall.Platform.Rendering;

/// <summary>The look of a text: the host maps each style to a face, weight and effect (outline, shadow).</summary>
public enum TextStyle
{
    /// <summary>Body text.</summary>
    Regular,
    /// <summary>Bold text for titles and buttons.</summary>
    Bold,
    /// <summary>Bold numerals with a dark outline for counters and floating numbers.</summary>
    Numeral,
}
