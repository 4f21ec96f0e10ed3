namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>The oscillator shape a voice plays.</summary>
public enum Waveform
{
    /// <summary>A pulse wave whose high part lasts the voice's duty fraction of each cycle.</summary>
    Square,

    /// <summary>A soft, flute-like triangle wave.</summary>
    Triangle,

    /// <summary>A pure sine tone.</summary>
    Sine,

    /// <summary>A bright sawtooth, rising each cycle.</summary>
    Saw,

    /// <summary>Random values held for one cycle of the voice's pitch: high pitch hisses, low pitch rumbles.</summary>
    Noise,
}
