/*
 * Holds the notes and sounds of two music loops as static data, which RenderedSounds renders to
 * clips and looks up by name. Melodies and drum parts are typed out as note strings, while the
 * pads, the arpeggios and the battle bass are generated from arrays with one entry per bar.
 * Editing a chord therefore moves pad and arpeggio together, but the melody, the title's bass and
 * BattleRoots have to be changed by hand to match. Static fields initialise in the order they are
 * written, so the arrays must stay above the patterns that read them, and All below both patterns.
 */
using System.Text;
using Shelterfall.Platform.Audio.Synthesis;
using static Shelterfall.Platform.Audio.Synthesis.Waveform;

namespace Shelterfall.Game.Content.Sounds;

/// <summary>The game's two music loops, written as note patterns: a calm, hopeful home theme in C major and a
/// driving battle theme in A minor.</summary>
public static class MusicBank
{
    // Declared first: the patterns below are built from it while the class initialises.
    private static readonly string[] SharpNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    // Home: I–V–vi–IV twice, the second half turning back to V so the loop leads into its own start.
    private static readonly string[] TitleChords =
        ["C4+E4+G4", "B3+D4+G4", "A3+C4+E4", "A3+C4+F4", "C4+E4+G4", "B3+D4+G4", "A3+C4+F4", "B3+D4+G4"];

    // Battle: i–VI–III–VII, i–VI–VII–V, then iv–i–VI–V; the last E major pulls back to A minor.
    private static readonly string[] BattleChords =
    [
        "A3+C4+E4", "F3+A3+C4", "G3+C4+E4", "G3+B3+D4", "A3+C4+E4", "F3+A3+C4", "G3+B3+D4", "G#3+B3+E4",
        "A3+D4+F4", "A3+C4+E4", "F3+A3+C4", "G#3+B3+E4",
    ];

    /// <summary>
    /// One bass root for each entry of BattleChords, in the same order. The roots are listed
    /// separately because many chords are inverted: the third bar's G3+C4+E4 has G as its lowest
    /// note, but its root is C.
    /// </summary>
    private static readonly string[] BattleRoots = ["A2", "F2", "C3", "G2", "A2", "F2", "G2", "E2", "D2", "A2", "F2", "E2"];

    /// <summary>The home-screen loop: 8 bars at 96 beats per minute (20 s).</summary>
    public static readonly MusicPattern Title = new(SoundIds.TitleMusic, 96, 8,
    [
        new MusicTrack("lead",
            "E5 4, G5 4, C6 4., B5 8 | D6 4, B5 8, G5 8, A5 4, G5 4 | C6 4., B5 8, A5 4, E5 4 | F5 4, A5 4, G5 4, F5 8, E5 8 |" +
            "E5 4, G5 4, C6 4, E6 4 | D6 4., C6 8, B5 4, G5 4 | A5 4, C6 4, F5 4., A5 8 | G5 2., - 4",
            new Instrument(Square, Attack: 0.02f, Decay: 0.2f, Sustain: 0.55f, Release: 0.25f, Gain: 0.16f, Duty: 0.25f,
                Gate: 0.92f, VibratoDepth: 0.12f, VibratoRate: 5f, LowPass: 3500),
            Volume: 1f, EchoBeats: 0.75f, EchoFeedback: 0.3f),
        new MusicTrack("pad", string.Join(" | ", TitleChords.Select(c => c + " 1")),
            new Instrument(Triangle, Attack: 0.35f, Decay: 0.5f, Sustain: 0.7f, Release: 0.6f, Gain: 0.12f, Gate: 0.95f)),
        new MusicTrack("arp", Arpeggio(TitleChords, 12, "8", [0, 1, 2, 1, 3, 2, 1, 2]),
            new Instrument(Sine, Attack: 0.004f, Decay: 0.25f, Sustain: 0f, Release: 0.05f, Gain: 0.09f, Gate: 1f),
            EchoBeats: 1.5f, EchoFeedback: 0.25f),
        new MusicTrack("bass",
            "C3 2, G2 2 | B2 2, G2 2 | A2 2, E2 2 | F2 2, C3 2 | C3 2, G2 2 | G2 2, D3 2 | F2 2, A2 2 | G2 2, B2 2",
            new Instrument(Triangle, Attack: 0.01f, Decay: 0.4f, Sustain: 0.6f, Release: 0.2f, Gain: 0.32f, Gate: 0.9f)),
        new MusicTrack("drums", "K 8, H 8, - 8, H 8, K 8, H 8, - 8, H 8 | K 8, H 8, - 8, H 8, K 8, H 8, K 8, H 8",
            new DrumKit(new Dictionary<string, SoundRecipe> { ["K"] = SoftKick, ["H"] = Shaker }), Volume: 0.8f),
    ], Gain: 0.7f);

    /// <summary>The battle loop: 12 bars at 150 beats per minute (19.2 s).</summary>
    public static readonly MusicPattern Battle = new(SoundIds.BattleMusic, 150, 12,
    [
        new MusicTrack("lead",
            "E5 4, E5 8, A5 8, - 8, G5 8, E5 4 | F5 8, E5 8, C5 4, D5 8, E5 8, C5 4 | E5 4, E5 8, G5 8, - 8, A5 8, G5 4 |" +
            "D5 8, B4 8, G4 4, B4 8, D5 8, G5 4 | E5 4, E5 8, A5 8, - 8, B5 8, C6 4 | A5 8, G5 8, F5 4, A5 8, G5 8, F5 4 |" +
            "G5 8, F5 8, D5 4, B4 8, D5 8, G5 4 | G#5 4., E5 8, B4 4, G#4 4 | F5 4, A5 4, D6 4., C6 8 |" +
            "C6 8, B5 8, A5 4, E5 4, A5 4 | F5 8, G5 8, A5 8, C6 8, A5 4, F5 4 | E5 8, G#5 8, B5 8, D6 8, C6 8, B5 8, G#5 4",
            new Instrument(Square, Attack: 0.005f, Decay: 0.12f, Sustain: 0.6f, Release: 0.1f, Gain: 0.15f, Duty: 0.25f,
                Gate: 0.85f, VibratoDepth: 0.1f, VibratoRate: 6f, LowPass: 4500),
            EchoBeats: 0.75f, EchoFeedback: 0.22f),
        new MusicTrack("pad", string.Join(" | ", BattleChords.Select(c => c + " 1")),
            new Instrument(Saw, Attack: 0.08f, Decay: 0.4f, Sustain: 0.6f, Release: 0.3f, Gain: 0.075f, Gate: 0.97f, LowPass: 1600)),
        new MusicTrack("arp", Arpeggio(BattleChords, 12, "16", [0, 1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3]),
            new Instrument(Square, Attack: 0.002f, Decay: 0.08f, Sustain: 0f, Release: 0.02f, Gain: 0.06f, Duty: 0.125f, Gate: 1f, LowPass: 3000),
            EchoBeats: 0.75f, EchoFeedback: 0.2f),
        new MusicTrack("bass", string.Join(" | ", BattleRoots.Select(r => PumpingBar(r))),
            new Instrument(Square, Attack: 0.003f, Decay: 0.1f, Sustain: 0.6f, Release: 0.04f, Gain: 0.22f, Duty: 0.5f, Gate: 0.7f, LowPass: 700, Blip: 12f)),
        new MusicTrack("drums",
            "K+H 8, H 8, S+H 8, H 8, K+H 8, K+H 8, S+H 8, H 8 | K+H 8, H 8, S+H 8, K+H 8, K+H 8, H 8, S+H 8, S 16, S 16",
            new DrumKit(new Dictionary<string, SoundRecipe> { ["K"] = Kick, ["S"] = Snare, ["H"] = HiHat })),
    ], Gain: 0.6f);

    /// <summary>Both loops.</summary>
    public static IReadOnlyList<MusicPattern> All { get; } = [Title, Battle];

    /// <summary>
    /// The drum recipes are computed properties, not fields: Title and Battle read them while the
    /// class initialises, when a static field declared down here would still be null.
    /// </summary>
    private static SoundRecipe SoftKick => new("soft_kick",
    [
        new Voice(Sine, PitchEnvelope.Sweep(120, 45, PitchCurve.Snap, 0.1f), VolumeEnvelope.Pluck(0.25f, 0.003f), 0.35f),
    ]);

    /// <summary>
    /// Bound to the letter H in the title's kit, where the battle kit binds HiHat, so the same
    /// letter sounds different in each loop.
    /// </summary>
    private static SoundRecipe Shaker => new("shaker",
    [
        new Voice(Noise, PitchEnvelope.Constant(22050), new VolumeEnvelope(0.015f, 0.05f, 0f, 0f, 0.07f), 0.05f, LowPass: 7000, Seed: 5),
    ]);

    /// <summary>
    /// The sine falling from 160 to 45 gives the body, and the very short noise burst adds a click
    /// at the front that SoftKick does without.
    /// </summary>
    private static SoundRecipe Kick => new("kick",
    [
        new Voice(Sine, PitchEnvelope.Sweep(160, 45, PitchCurve.Snap, 0.09f), VolumeEnvelope.Pluck(0.24f, 0.002f), 0.5f),
        new Voice(Noise, PitchEnvelope.Constant(22050), VolumeEnvelope.Pluck(0.01f, 0.0005f), 0.08f, LowPass: 3000, Seed: 3),
    ]);

    /// <summary>
    /// Noise supplies the rattle and the falling triangle a pitched body. It lands on beats two and
    /// four, and two sixteenths fill the last eighth of the second drum bar.
    /// </summary>
    private static SoundRecipe Snare => new("snare",
    [
        new Voice(Noise, PitchEnvelope.Constant(22050), VolumeEnvelope.Pluck(0.16f, 0.001f), 0.22f, LowPass: 6000, Seed: 9),
        new Voice(Triangle, PitchEnvelope.Sweep(240, 170, PitchCurve.Snap), VolumeEnvelope.Pluck(0.09f, 0.001f), 0.22f),
    ]);

    /// <summary>
    /// Unlike Shaker, this noise has no low-pass, which leaves it brighter.
    /// </summary>
    private static SoundRecipe HiHat => new("hihat",
    [
        new Voice(Noise, PitchEnvelope.Constant(22050), VolumeEnvelope.Pluck(0.035f, 0.0005f), 0.07f, Seed: 13),
    ]);

    // Eighth notes on the root with an octave jump on the off-beats of two and four: the engine of the battle loop.
    private static string PumpingBar(string root)
    {
        // For root E2 this is E3.
        string up = Transposed(root, 12);
        // Eight eighths fill exactly one 4/4 bar. The raised notes are the third and seventh, so
        // they coincide with the snare.
        return $"{root} 8, {root} 8, {up} 8, {root} 8, {root} 8, {root} 8, {up} 8, {root} 8";
    }

    // One bar of broken chord per chord: indices 0..2 pick the chord's notes, 3 the lowest note an octave up.
    private static string Arpeggio(string[] chords, int transpose, string length, int[] order)
    {
        // The result has commas but no bar marks, so bars line up only if order times length fills
        // one: 8 eighths for the title, 16 sixteenths for the battle.
        var sb = new StringBuilder();
        foreach (string chord in chords)
        {
            string[] notes = chord.Split('+');
            // The order starts again with each chord, keeping the same figure in every bar.
            foreach (int i in order)
            {
                if (sb.Length > 0) sb.Append(", ");
                // The remainder picks the note and the quotient adds octaves, so each chord needs
                // at least three notes. With C4+E4+G4 and transpose 12, index 1 gives E5, and
                // index 3 gives C4 raised by 24 semitones, C6.
                sb.Append(Transposed(notes[i % 3], transpose + (i / 3) * 12)).Append(' ').Append(length);
            }
        }
        return sb.ToString();
    }

    private static string Transposed(string note, int semitones)
    {
        int midi = NoteName.Parse(note) + semitones;
        // Inverts the MIDI numbering in which C4 is 60: E2 is 40, plus 12 is 52, remainder 4 gives
        // E and 52 / 12 - 1 gives octave 3. Black keys come out as sharps, even if the input was
        // spelled with a flat. The number must not be negative, as its remainder could then index
        // below the array.
        return SharpNames[midi % 12] + (midi / 12 - 1);
    }
}
