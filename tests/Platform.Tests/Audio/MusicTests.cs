/*
 * Tests the path from note text to a looping music clip. NoteSequence.Parse turns text into timed
 * entries, NoteName turns pitch names into MIDI numbers, and MusicPattern.Render plays the tracks
 * through an instrument or a drum kit. The render tests use SignalProbe to compare levels and
 * sample steps, chiefly around the point where the loop wraps.
 */
using Shelterfall.Platform.Audio.Synthesis;

namespace Shelterfall.Platform.Tests.Audio;

public class MusicTests
{
    /// <summary>
    /// The 0.6 s release outlasts a beat at 120 beats per minute (0.5 s), which the seam test needs
    /// for a tail that crosses the loop's end.
    /// </summary>
    private static readonly Instrument Lead = new(Waveform.Triangle, Attack: 0.01f, Decay: 0.05f, Sustain: 0.8f, Release: 0.6f, Gain: 0.4f);

    private static readonly DrumKit Kit = new(new Dictionary<string, SoundRecipe>
    {
        ["K"] = new("kick", [new Voice(Waveform.Sine, PitchEnvelope.Sweep(150, 50), VolumeEnvelope.Pluck(0.2f), 0.6f)]),
        ["H"] = new("hat", [new Voice(Waveform.Noise, PitchEnvelope.Constant(20000), VolumeEnvelope.Pluck(0.04f), 0.2f, Seed: 3)]),
    });

    [Theory]
    [InlineData("C4 8, E4 8, G4 4, - 4", 3, 3.0)]
    [InlineData("C4 4. | D4 8 | - 2", 2, 4.0)]
    [InlineData("A4 8t, B4 8t, C5 8t", 3, 1.0)]
    [InlineData("C4+E4+G4 1", 1, 4.0)]
    [InlineData("K+H 16, H 16\nK 8", 3, 1.0)]
    public void NoteTextParsesIntoTimedEntries(string text, int entries, double beats)
    {
        // A length n lasts 4/n beats, a dot makes it half as long again and "t" takes two thirds.
        // So 8, 8, 4, 4 give 0.5 + 0.5 + 1 + 1 = 3 beats. A rest adds length but no entry, and a
        // chord is one entry.
        var seq = NoteSequence.Parse(text);
        Assert.Equal(entries, seq.Events.Count);
        Assert.Equal(beats, seq.LengthBeats, 9);
    }

    [Fact]
    public void EntriesKeepTheirStartLengthAndChord()
    {
        var seq = NoteSequence.Parse("C4 8, - 8, E4+G4 4.");
        Assert.Equal(0.0, seq.Events[0].StartBeat);
        Assert.Equal(0.5, seq.Events[0].Beats);
        Assert.Equal(1.0, seq.Events[1].StartBeat);
        Assert.Equal(1.5, seq.Events[1].Beats);
        Assert.Equal(["E4", "G4"], seq.Events[1].Hits);
    }

    /// <summary>
    /// In order: no length, a length that is not accepted, a word too many, a length that is no
    /// number, and a chord with empty names.
    /// </summary>
    [Theory]
    [InlineData("C4")]
    [InlineData("C4 3")]
    [InlineData("C4 8 extra")]
    [InlineData("C4 x")]
    [InlineData("+ 4")]
    public void MalformedNoteTextIsRejected(string text) => Assert.Throws<FormatException>(() => NoteSequence.Parse(text));

    /// <summary>
    /// The octave number belongs to the letter, before the accidental: B3 is 59, so B#3 is 60, the
    /// same as C4.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Bb3", 58)]
    [InlineData("e2", 40)]
    [InlineData("B#3", 60)]
    public void NoteNamesMapToMidiNumbers(string name, int midi) => Assert.Equal(midi, NoteName.Parse(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("K")]
    public void NonNotesAreNotNoteNames(string name) => Assert.Null(NoteName.TryParse(name));

    [Fact]
    public void LoopLengthMatchesTempoAndBarsAndShortPartsRepeat()
    {
        var pattern = new MusicPattern("m", 120, 2, [new MusicTrack("drums", "K 4, H 4, K 4, H 4", Kit), new MusicTrack("lead", "C5 1, G4 1", Lead)]);
        var clip = pattern.Render();
        // Two bars of four beats at 0.5 s each make 4 s.
        Assert.Equal(4.0, pattern.Duration, 9);
        Assert.Equal(22050 * 4, clip.SampleCount);
        // The one-bar drum part plays again in bar two: the kicks at 0 s and 2 s sound alike.
        Assert.InRange(SignalProbe.Rms(clip, 2.0, 2.1) / SignalProbe.Rms(clip, 0.0, 0.1), 0.8, 1.25);
    }

    [Fact]
    public void NotesRingingPastTheEndContinueAtTheStartSoTheLoopHasNoSeam()
    {
        // The only note starts on the last beat and rings beyond the loop's end; the clip opens with a rest.
        var pattern = new MusicPattern("seam", 120, 1, [new MusicTrack("lead", "- 2., C5 4", Lead, EchoBeats: 0.5f, EchoFeedback: 0.4f)]);
        var clip = pattern.Render();
        // The clip opens with 1.5 s of rest, so sound in its first 0.2 s can only have wrapped
        // round from the end.
        Assert.True(SignalProbe.Rms(clip, 0.0, 0.2) > 0.01, "the tail of the last note should sound at the loop's start");
        // The step from the last sample to the first may not exceed the largest step inside the
        // clip; a tail cut off at the end would show up here as a jump.
        var (interior, seam) = SignalProbe.Steps(clip);
        Assert.True(seam <= interior, $"seam step {seam} is larger than any step inside the loop ({interior})");
    }

    [Fact]
    public void MusicRenderIsDeterministic()
    {
        var pattern = new MusicPattern("d", 140, 2,
            [new MusicTrack("drums", "K+H 8, H 8, H 8, H 8", Kit), new MusicTrack("lead", "A4 4, C5 4, E5 2", Lead, EchoBeats: 0.75f, EchoFeedback: 0.3f)]);
        // Compared without tolerance, noise hat and echo included.
        Assert.Equal(pattern.Render().Samples.ToArray(), pattern.Render().Samples.ToArray());
    }

    [Theory]
    [InlineData("C4 4, D4 4, E4 4")]    // three beats do not divide a four-beat bar
    [InlineData("C4 4, Q4 4, E4 2")]    // not a note
    public void PitchedPartErrorsNameThePart(string notes)
    {
        // Building the pattern must not throw, as it stands outside the assertion; bad notes are
        // reported by Render.
        var pattern = new MusicPattern("m", 120, 1, [new MusicTrack("melody", notes, Lead)]);
        var e = Assert.Throws<FormatException>(() => pattern.Render());
        Assert.Contains("melody", e.Message);
    }

    [Fact]
    public void UnknownDrumIsReportedWithTheKitsNames()
    {
        // The lengths fill the bar exactly, 1 + 1 + 2 beats, so only the unknown X can cause the
        // error.
        var pattern = new MusicPattern("m", 120, 1, [new MusicTrack("drums", "K 4, X 4, K 2", Kit)]);
        var e = Assert.Throws<FormatException>(() => pattern.Render());
        Assert.Contains("'X'", e.Message);
        Assert.Contains("drums", e.Message);
    }
}
