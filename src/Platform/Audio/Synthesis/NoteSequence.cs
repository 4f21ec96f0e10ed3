using System.Globalization;

namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>A track's notes written compactly and parsed into timed events.</summary>
/// <remarks>
/// Entries are separated by commas, bar lines ('|') or line breaks; each entry is "what length":
/// "C4 8" is an eighth-note C4, "- 4" a quarter rest, "C4+E4+G4 2" a half-note chord, "K+H 16" two drums at once.
/// Lengths are note values: 1, 2, 4, 8, 16 or 32, with "." for dotted (×1.5) and "t" for triplet (×2/3).
/// </remarks>
public sealed class NoteSequence
{
    private NoteSequence(IReadOnlyList<NoteEvent> events, double lengthBeats)
    {
        Events = events;
        LengthBeats = lengthBeats;
    }

    /// <summary>The sounding entries in time order (rests leave gaps).</summary>
    public IReadOnlyList<NoteEvent> Events { get; }

    /// <summary>The sequence's total length in beats, rests included.</summary>
    public double LengthBeats { get; }

    /// <summary>Parses the compact note text; throws <see cref="FormatException"/> naming the bad entry.</summary>
    public static NoteSequence Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var events = new List<NoteEvent>();
        double beat = 0;
        foreach (string raw in text.Split([',', '|', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = raw.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2)
                throw new FormatException($"Note entry '{raw}' should be \"what length\", e.g. \"C4 8\".");
            double beats = ParseLength(parts[1]) ?? throw new FormatException($"'{parts[1]}' in '{raw}' is not a note length.");
            if (parts[0] != "-")
            {
                string[] hits = parts[0].Split('+', StringSplitOptions.RemoveEmptyEntries);
                if (hits.Length == 0) throw new FormatException($"Note entry '{raw}' plays nothing.");
                events.Add(new NoteEvent(beat, beats, hits));
            }
            beat += beats;
        }
        return new NoteSequence(events, beat);
    }

    /// <summary>Beats of a note length such as "4", "8.", "16" or "8t", or null when malformed.</summary>
    public static double? ParseLength(string text)
    {
        double factor = 1;
        if (text.EndsWith('.')) { factor = 1.5; text = text[..^1]; }
        else if (text.EndsWith('t')) { factor = 2.0 / 3.0; text = text[..^1]; }
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value)) return null;
        if (value is not (1 or 2 or 4 or 8 or 16 or 32)) return null;
        return 4.0 / value * factor;
    }
}
