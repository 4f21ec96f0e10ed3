namespace Shelterfall.Platform.UI;

/// <summary>How a canvas' reference resolution maps to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// Scale by the smaller of the width and height ratios, so the whole reference area always shows: a wider window
    /// gets a wider canvas (height stays 1080), a taller one a taller canvas (width stays 1920). The default.
    /// </summary>
    Fit,
    /// <summary>Scale by the height ratio only: the canvas is always 1080 high and narrow windows cut off the sides.</summary>
    MatchHeight,
}
