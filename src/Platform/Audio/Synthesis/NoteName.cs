using System.Globalization;

namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>Reads note names such as "A4", "C#3" or "Bb2" (A4 = 440 Hz, MIDI 69) and turns them into frequencies.</summary>
public static class NoteName
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The MIDI number of a note name, or null when the text is not a note.</summary>
    public static int? TryParse(ReadOnlySpan<char> text)
    {
        if (text.Length < 2) return null;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'G') return null;
        int semitone = LetterSemitones[letter - 'A'];
        int i = 1;
        while (i < text.Length && (text[i] == '#' || text[i] == 'b'))
        {
            semitone += text[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(text[i..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)) return null;
        if (octave < -1 || octave > 9) return null;
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>The MIDI number of a note name; throws <see cref="FormatException"/> for anything else.</summary>
    public static int Parse(string text) =>
        TryParse(text) ?? throw new FormatException($"'{text}' is not a note name (expected e.g. C4, F#3, Bb2).");

    /// <summary>The frequency in hertz of a MIDI note number in equal temperament.</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
