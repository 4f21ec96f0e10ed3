namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>One part of a music pattern: notes in the compact format, the instrument that plays them, a level and an optional echo.</summary>
/// <param name="Name">The part's name (lead, bass, drums ...), used in error messages.</param>
/// <param name="Notes">The notes (see <see cref="NoteSequence"/>); a part shorter than the pattern repeats to fill it.</param>
/// <param name="Instrument">What plays the notes.</param>
/// <param name="Volume">Level of the part in the mix.</param>
/// <param name="EchoBeats">Delay of an echo in beats; 0 for none.</param>
/// <param name="EchoFeedback">Level of each echo repeat relative to the one before (0..0.9).</param>
public sealed record MusicTrack(
    string Name,
    string Notes,
    ITrackInstrument Instrument,
    float Volume = 1f,
    float EchoBeats = 0f,
    float EchoFeedback = 0f);
