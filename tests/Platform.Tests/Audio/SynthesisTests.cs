/*
 * Tests sound synthesis from envelopes up to finished clips. Most tests build a SoundRecipe from
 * one or more voices, render it and measure the samples with SignalProbe, while the envelope and
 * limiter tests call the level functions directly. Measuring windows keep clear of attacks,
 * releases and pitch changes, so the tolerances can stay narrow. The last test covers the rates
 * and loop points that AudioClip refuses.
 */
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Audio.Synthesis;

namespace Shelterfall.Platform.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// No decay and a sustain of 1 keep the level flat between attack and release, so a test sees
    /// only the waveform and its timing.
    /// </summary>
    private static Voice Tone(Waveform w, float freq, float seconds, float attack = 0.01f, float release = 0.01f, float delay = 0f) =>
        new(w, PitchEnvelope.Constant(freq), new VolumeEnvelope(attack, 0f, 1f, release, seconds), 0.5f, Delay: delay);

    /// <summary>
    /// The clip ends with the voice that ends last, delay included: 0.4 + 0.1 s is 22050 samples at
    /// 44100 Hz. A half sample rounds up, so 0.25 s at 22050 Hz, 5512.5 samples, gives 5513.
    /// </summary>
    [Theory]
    [InlineData(44100, 0.25f, 0f, 11025)]
    [InlineData(22050, 0.25f, 0f, 5513)]
    [InlineData(44100, 0.1f, 0.4f, 22050)] // a delayed voice makes the sound longer
    public void RenderLengthFollowsTheLastVoiceAndTheSampleRate(int rate, float seconds, float delay, int expected)
    {
        var recipe = new SoundRecipe("t", [Tone(Waveform.Sine, 440, 0.05f), Tone(Waveform.Square, 220, seconds, delay: delay)], SampleRate: rate);
        var clip = recipe.Render();
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(expected, clip.SampleCount);
        Assert.Equal(expected / (float)rate, clip.Length, 4);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f, 44100)]
    [InlineData(Waveform.Triangle, 220f, 44100)]
    [InlineData(Waveform.Square, 1000f, 44100)]
    [InlineData(Waveform.Saw, 330f, 22050)]
    [InlineData(Waveform.Square, 82.4f, 22050)]
    public void PureToneHasTheRecipesFrequency(Waveform waveform, float freq, int rate)
    {
        var clip = new SoundRecipe("tone", [Tone(waveform, freq, 1f)], SampleRate: rate).Render();
        // The window leaves out the first and last tenth of a second, where the level ramps. The
        // tolerance is half a percent, about 2 Hz at 440.
        double measured = SignalProbe.ZeroCrossingFrequency(clip, 0.1, 0.9);
        Assert.InRange(measured, freq * 0.995, freq * 1.005);
    }

    [Fact]
    public void SweepAndArpeggioMoveThePitch()
    {
        var sweep = new SoundRecipe("sweep",
            [new Voice(Waveform.Sine, PitchEnvelope.Sweep(200, 800, PitchCurve.Exponential), new VolumeEnvelope(0.005f, 0f, 1f, 0.005f, 1f))]).Render();
        // Geometric sweep: halfway through, the pitch is the geometric mean of the ends.
        Assert.InRange(SignalProbe.ZeroCrossingFrequency(sweep, 0.45, 0.55), 380, 420);
        // The pitch follows 200 × 4^t: about 230 Hz at 0.1 s and 696 Hz at 0.9 s, so the averages
        // over the first and last tenth fall on the right side of these limits.
        Assert.True(SignalProbe.ZeroCrossingFrequency(sweep, 0.0, 0.1) < 240);
        Assert.True(SignalProbe.ZeroCrossingFrequency(sweep, 0.9, 1.0) > 700);

        // Arpeggio entries are semitones and each is held for 0.5 s, so 12 doubles 440 to 880 Hz
        // in the second half.
        var arp = new SoundRecipe("arp",
            [new Voice(Waveform.Sine, new PitchEnvelope(440, 440, Arpeggio: [0, 12], ArpeggioStep: 0.5f), new VolumeEnvelope(0.005f, 0f, 1f, 0.005f, 1f))]).Render();
        Assert.InRange(SignalProbe.ZeroCrossingFrequency(arp, 0.05, 0.45), 437, 443);
        Assert.InRange(SignalProbe.ZeroCrossingFrequency(arp, 0.55, 0.95), 874, 886);
    }

    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.05f, 0.5f)]   // halfway up the attack
    [InlineData(0.1f, 1f)]      // the peak ends the attack
    [InlineData(0.3f, 0.4f)]    // after the decay: the sustain level
    [InlineData(0.69f, 0.4f)]   // still held just before the release
    [InlineData(0.85f, 0.1f)]   // halfway down the release (squared fade from 0.4)
    [InlineData(1.0f, 0f)]      // silent at the duration
    [InlineData(1.5f, 0f)]
    [InlineData(-0.1f, 0f)]
    public void VolumeEnvelopeHasAttackDecaySustainRelease(float time, float expected)
    {
        // Duration includes the release, which therefore starts at 1 - 0.3 = 0.7 s. At 0.85 s half
        // of it is left: 0.4 × 0.5² = 0.1.
        var env = new VolumeEnvelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.4f, Release: 0.3f, Duration: 1f);
        Assert.Equal(expected, env.LevelAt(time), 3);
    }

    [Fact]
    public void ReleaseBeforeTheDecayEndsFadesFromTheCurrentLevel()
    {
        // Held 0.1 s, in the middle of a 0.2 s attack: the fade starts at 0.5, not at the peak.
        var env = new VolumeEnvelope(Attack: 0.2f, Decay: 0.1f, Sustain: 0.8f, Release: 0.2f, Duration: 0.3f);
        Assert.Equal(0.5f, env.LevelAt(0.1f), 3);
        // An attack that simply went on would have reached 0.75 here.
        Assert.True(env.LevelAt(0.15f) < 0.5f);
        Assert.Equal(0f, env.LevelAt(0.3f));
    }

    [Fact]
    public void RenderedSoundPeaksAtTheEndOfTheAttackAndIsSilentAfterRelease()
    {
        var recipe = new SoundRecipe("env",
        [
            new Voice(Waveform.Sine, PitchEnvelope.Constant(500), new VolumeEnvelope(0.12f, 0.2f, 0.3f, 0.1f, 0.5f), 0.6f),
            Tone(Waveform.Sine, 300, 0.05f, delay: 0.75f), // keeps the clip running past the first voice
        ]);
        var clip = recipe.Render();
        // The later voice is quieter, 0.5 against 0.6, so the largest sample belongs to the first
        // voice.
        double peakTime = SignalProbe.PeakIndex(clip) / (double)clip.SampleRate;
        Assert.InRange(peakTime, 0.12 - 0.003, 0.12 + 0.003); // within about a cycle of the attack's end
        var s = clip.Samples;
        // Starts one sample after the first voice's end and stops before the second begins; the
        // gap must be exactly zero.
        for (int i = (int)(0.5 * clip.SampleRate) + 1; i < (int)(0.75 * clip.SampleRate); i++) Assert.Equal(0f, s[i]);
    }

    [Fact]
    public void RenderIsDeterministicAndNoiseFollowsItsSeed()
    {
        // The two voices take neighbouring seeds, so Noisy(5) and Noisy(6) differ in both.
        static SoundRecipe Noisy(uint seed) => new("n",
        [
            new Voice(Waveform.Noise, PitchEnvelope.Constant(8000), VolumeEnvelope.Pluck(0.2f), 0.5f, Seed: seed),
            new Voice(Waveform.Noise, PitchEnvelope.Constant(3000), VolumeEnvelope.Pluck(0.2f), 0.5f, Noise: NoiseColor.Brown, Seed: seed + 1),
        ]);
        var a = Noisy(5).Render().Samples.ToArray();
        var b = Noisy(5).Render().Samples.ToArray();
        var c = Noisy(6).Render().Samples.ToArray();
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // Rules out a match between two renders that are nearly silent.
        Assert.True(a.Max(MathF.Abs) > 0.1f);
    }

    [Fact]
    public void LoudMixIsSoftClippedBelowFullScaleAndQuietMixPassesUnchanged()
    {
        // Three equal square waves in phase add up to 3 × 0.5 × 2 = 3, far above full scale, so
        // the peak must land between the knee and the ceiling.
        var loud = new SoundRecipe("loud", [Tone(Waveform.Square, 200, 0.2f), Tone(Waveform.Square, 200, 0.2f), Tone(Waveform.Square, 200, 0.2f)], Gain: 2f).Render();
        Assert.True(loud.Peak() <= Limiter.Ceiling);
        Assert.True(loud.Peak() > Limiter.Knee);

        // Compared exactly: below the knee a sample passes through without any change.
        Assert.Equal(0.5f, Limiter.SoftClip(0.5f));
        Assert.Equal(-0.7f, Limiter.SoftClip(-0.7f));
        Assert.True(Limiter.SoftClip(10f) <= Limiter.Ceiling && Limiter.SoftClip(-10f) >= -Limiter.Ceiling);
        Assert.True(Limiter.SoftClip(0.9f) < Limiter.SoftClip(1.2f)); // still rising above the knee
    }

    [Fact]
    public void RecipeWithoutVoicesCannotRender() =>
        Assert.Throws<InvalidOperationException>(() => new SoundRecipe("empty", []).Render());

    /// <summary>
    /// In order: a rate that is not supported, a loop start without an end, an end before the
    /// start, and an end past the 100 samples. ThrowsAny also accepts types derived from
    /// ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(11025, null, null)]
    [InlineData(44100, 0, null)]
    [InlineData(44100, 50, 40)]
    [InlineData(44100, 0, 101)]
    public void ClipRejectsUnsupportedRatesAndBadLoopPoints(int rate, int? loopStart, int? loopEnd) =>
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[100], rate, loopStart, loopEnd));
}
