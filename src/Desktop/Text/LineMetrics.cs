namespace Shelterfall.Desktop.Text;

/// <summary>Vertical metrics at one pixel size in pixels: ascent above and descent below the baseline, and the line-to-line distance.</summary>
public readonly record struct LineMetrics(float Ascent, float Descent, float LineHeight);
