using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.UI;

/// <summary>How the focused button is marked: a nine-sliced picture drawn round it, a little larger, pulsing gently.</summary>
public sealed class FocusHighlight
{
    /// <summary>The ring's picture (nine-sliced); null draws a plain frame of rectangles.</summary>
    public string? Picture { get; set; }

    /// <summary>The ring's tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Canvas units the ring reaches past the button on each side.</summary>
    public float Padding { get; set; } = 12f;

    /// <summary>Width of the plain frame when there is no picture.</summary>
    public float FrameWidth { get; set; } = 6f;

    /// <summary>Pulses per second of the ring's alpha; 0 keeps it steady.</summary>
    public float PulseRate { get; set; } = 1.2f;

    /// <summary>Lowest alpha of the pulse (the highest is the colour's own).</summary>
    public float PulseLow { get; set; } = 0.55f;
}
