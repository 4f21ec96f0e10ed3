/*
 * Tests how loudness is measured and then used. Generated sines and silence go to LoudnessMeter
 * with known readings to match, and LoudnessNormalizer's output goes back through the same meter.
 * The last two tests leave the meter aside and check recipes: the DC offset of a rendered noise
 * voice, and the pitch, name and length of a variant.
 */
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Audio.Analysis;
using Shelterfall.Platform.Audio.Synthesis;
using static Shelterfall.Platform.Audio.Synthesis.Waveform;

namespace Shelterfall.Platform.Tests.Audio;

public class LoudnessTests
{
    private static float[] Tone(float freq, float amplitude, double seconds, int rate) =>
        Enumerable.Range(0, (int)(seconds * rate)).Select(i => amplitude * MathF.Sin(2 * MathF.PI * freq * i / rate)).ToArray();

    // The loudness standard's own check: a full-scale 997 Hz sine reads -3.01 LUFS, at either rate.
    [Theory]
    [InlineData(1.0f, 44100, -3.01)]
    [InlineData(0.5f, 44100, -9.03)]
    [InlineData(0.5f, 22050, -9.03)]
    [InlineData(0.1f, 44100, -23.01)]
    public void A_997_hertz_sine_reads_its_standard_loudness(float amplitude, int rate, double expected) =>
        Assert.Equal(expected, LoudnessMeter.Integrated(Tone(997, amplitude, 3, rate), rate), 1);

    [Fact]
    public void Silence_reads_the_floor_and_quiet_stretches_are_gated_out()
    {
        // All-zero and empty input both read exactly Floor, so neither the logarithm of zero nor a
        // division by zero length may leak out as infinity or NaN.
        Assert.Equal(LoudnessMeter.Floor, LoudnessMeter.Integrated(new float[44100], 44100));
        Assert.Equal(LoudnessMeter.Floor, LoudnessMeter.Integrated([], 44100));
        // Two seconds of tone and four of silence: a plain average would lose 10·log10(6/2), about
        // 4.8 dB, and read near -13.8. Only gating keeps it at -9.
        var toneThenSilence = Tone(997, 0.5f, 2, 44100).Concat(new float[44100 * 4]).ToArray();
        Assert.Equal(-9.03, LoudnessMeter.Integrated(toneThenSilence, 44100), 0);
    }

    [Fact]
    public void A_clip_shorter_than_one_block_is_measured_over_its_own_length()
    {
        var click = Tone(997, 0.5f, 0.1, 44100);
        Assert.Equal(-9.03, LoudnessMeter.Integrated(click, 44100), 0);
    }

    [Theory]
    [InlineData(-18.0, 0.5f)]
    [InlineData(-14.0, 0.5f)]
    [InlineData(-25.0, 1f)]
    public void Normalizing_reaches_the_target_loudness_with_peaks_under_the_ceiling(double target, float ceiling)
    {
        var samples = Tone(440, 0.05f, 1.0, 44100);
        // Normalize rewrites the array in place, so the lines below measure the changed samples.
        LoudnessNormalizer.Normalize(samples, 44100, target, ceiling);
        Assert.Equal(target, LoudnessMeter.Integrated(samples, 44100), 0);
        Assert.True(samples.Max(MathF.Abs) <= ceiling);
    }

    [Fact]
    public void A_spike_too_sharp_to_reach_the_target_stays_under_the_ceiling_and_short_of_the_target()
    {
        var samples = new float[44100];
        samples[1000] = 0.9f;
        LoudnessNormalizer.Normalize(samples, 44100, -10.0, 0.5f);
        // The ceiling wins over the target: one sample of 0.5 among 44100 carries far too little
        // energy to come near -10.
        Assert.True(samples.Max(MathF.Abs) <= 0.5f);
        Assert.True(LoudnessMeter.Integrated(samples, 44100) < -10.5);
    }

    [Fact]
    public void Brown_noise_voices_carry_no_DC_offset()
    {
        var recipe = new SoundRecipe("rumble",
        [
            new Voice(Noise, PitchEnvelope.Constant(3000), new VolumeEnvelope(0.01f, 0.2f, 0.8f, 0.2f, 1.0f), 0.8f, Noise: NoiseColor.Brown, Seed: 5),
        ]);
        var levels = ClipLevels.Measure(recipe.Render());
        Assert.True(Math.Abs(levels.DcOffset) < 0.002, $"DC {levels.DcOffset}");
    }

    [Fact]
    public void Variants_keep_the_sound_but_shift_its_pitch_and_name()
    {
        var recipe = new SoundRecipe("blip", [new Voice(Sine, PitchEnvelope.Constant(440), VolumeEnvelope.Pluck(0.2f), 0.5f)]);
        // Index 0 is the recipe itself, and names count from one, so index 1 becomes "blip-2".
        // MaxVariants is already out of range.
        Assert.Same(recipe, recipe.Variant(0));
        var second = recipe.Variant(1);
        Assert.Equal("blip-2", second.Name);
        // 440 × 1.06 is 466.4 Hz, just above one semitone up.
        Assert.True(second.Voices[0].Pitch.StartFrequency > 440f && second.Voices[0].Pitch.StartFrequency < 440f * 1.06f);
        Assert.True(second.Duration <= recipe.Duration);
        Assert.Throws<ArgumentOutOfRangeException>(() => recipe.Variant(SoundRecipe.MaxVariants));
    }
}
