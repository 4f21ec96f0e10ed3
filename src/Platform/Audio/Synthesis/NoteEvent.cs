namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>One sounding entry of a note sequence: what plays (note names or drum names), when, and for how long, in beats.</summary>
/// <param name="StartBeat">Beats from the start of the sequence.</param>
/// <param name="Beats">How long the entry lasts, in beats (a quarter note is one beat).</param>
/// <param name="Hits">What sounds together: note names for pitched tracks, drum names for a drum kit.</param>
public readonly record struct NoteEvent(double StartBeat, double Beats, string[] Hits);
