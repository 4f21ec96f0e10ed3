/*
 * Tests the software mixer by rendering short clips into plain arrays and reading the samples. The
 * helpers build clips of a steady level or a sine, and settings that avoid the crowd compressor,
 * so that each expected value follows from simple arithmetic. Time passes only through Render: a
 * mixer carries its voices, fades and gains from one call to the next, so the order and size of
 * the renders are part of each test. The last test goes through MixerAudioBackend instead.
 */
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Audio.Mixing;

namespace Shelterfall.Platform.Tests.Audio;

public class MixerTests
{
    private const int Rate = SoftwareMixer.OutputRate;

    /// <summary>
    /// A steady level turns each output sample into a direct reading of the gain applied, and it
    /// never crosses zero.
    /// </summary>
    private static AudioClip Constant(float level, int samples, int rate = Rate) =>
        new("dc", Enumerable.Repeat(level, samples).ToArray(), rate);

    private static AudioClip Sine(float freq, float amplitude, double seconds, int rate = Rate) =>
        new("sine", Enumerable.Range(0, (int)(seconds * rate)).Select(i => amplitude * MathF.Sin(2 * MathF.PI * freq * i / rate)).ToArray(), rate);

    // Priority voices pass the crowd compressor by, so the tests that are not about it hear each voice as it is.
    private static VoiceSettings Plain(float volume = 1f, float pitch = 1f, bool loop = false, AudioBus bus = AudioBus.Effects) =>
        new(volume, pitch, loop, bus, Priority: bus == AudioBus.Effects);

    private static float[] Render(SoftwareMixer mixer, int samples)
    {
        var output = new float[samples];
        mixer.Render(output);
        return output;
    }

    [Fact]
    public void A_stopped_voice_fades_out_over_the_fade_instead_of_stopping_dead()
    {
        var mixer = new SoftwareMixer();
        var voice = mixer.Play(Constant(0.3f, Rate), Plain());
        Render(mixer, 2000);
        mixer.Stop(voice, 0.008f);
        // The voice counts as stopped at once, though it still sounds while it fades. VoiceCount
        // drops to zero only after the fade has been rendered.
        Assert.False(mixer.IsPlaying(voice));
        var tail = Render(mixer, 1000);
        // At 44100 Hz this is 352 samples, so an even fade from 0.3 falls about 0.00085 per sample
        // and passes 0.15 halfway.
        int fade = (int)(0.008f * Rate);
        // Falls step by step from the level it had to silence: no jump bigger than a fade step.
        Assert.All(tail.Zip(tail.Skip(1)), p => Assert.True(MathF.Abs(p.Second - p.First) < 0.3f / fade * 1.5f));
        Assert.InRange(tail[fade / 2], 0.1f, 0.2f);
        Assert.Equal(0f, tail[fade + 10]);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_pile_up_of_loud_voices_never_passes_the_limiters_ceiling()
    {
        var mixer = new SoftwareMixer();
        for (int i = 0; i < 50; i++) mixer.Play(Sine(200 + 37 * i, 0.9f, 0.5), new VoiceSettings(VoiceSettings.MaxVolume));
        var output = Render(mixer, Rate / 2);
        Assert.True(output.Max(MathF.Abs) <= mixer.Limiter.Ceiling);
        // The lower bound shows that the pile-up really pushes against the ceiling; silence would
        // satisfy the check above.
        Assert.True(output.Max(MathF.Abs) > mixer.Limiter.Ceiling * 0.95f);
    }

    [Theory]
    [InlineData(1f, Rate, 44100)]
    [InlineData(2f, Rate, 22050)]
    [InlineData(1f, 22050, 44100)]
    [InlineData(0.5f, 22050, 88200)]
    public void Pitch_and_clip_rate_set_how_long_a_voice_lasts_at_the_output_rate(float pitch, int clipRate, int expectedSamples)
    {
        var mixer = new SoftwareMixer();
        // The clip holds clipRate samples, one second at its own rate, so it lasts 44100 / pitch
        // output samples: pitch 0.5 gives 88200, which still fits the buffer.
        mixer.Play(Constant(0.25f, clipRate, clipRate), Plain(pitch: pitch));
        var output = Render(mixer, 100_000);
        int sounding = output.Count(s => s != 0f);
        Assert.InRange(sounding, expectedSamples - 2, expectedSamples + 2);
    }

    [Fact]
    public void A_loop_wraps_at_its_loop_points_until_stopped()
    {
        var samples = new float[100];
        for (int i = 0; i < 100; i++) samples[i] = i < 50 ? 0.1f : 0.2f;
        // The first 50 samples are an intro at 0.1 and the loop holds only 0.2. A wrap to sample 0
        // instead of 50 would bring 0.1 back from output sample 100 on.
        var clip = new AudioClip("loop", samples, Rate, loopStart: 50, loopEnd: 100);
        var mixer = new SoftwareMixer();
        mixer.Play(clip, Plain(loop: true));
        var output = Render(mixer, 1000);
        Assert.Equal(0.1f, output[10], 3);
        Assert.All(output.Skip(60), s => Assert.Equal(0.2f, s, 3));
    }

    [Fact]
    public void Each_bus_has_its_own_volume_and_it_glides_rather_than_jumps()
    {
        var mixer = new SoftwareMixer();
        mixer.Play(Constant(0.2f, Rate), Plain(bus: AudioBus.Music));
        mixer.Play(Constant(0.1f, Rate), Plain());
        Render(mixer, 1000);
        mixer.SetBusVolume(AudioBus.Music, 0f);
        var output = Render(mixer, 2000);
        // Both voices together give 0.3. The first sample after the change must still be near
        // that, and after 2000 samples only the effects voice's 0.1 is left.
        Assert.True(output[0] > 0.25f, "a bus change does not jump");
        Assert.Equal(0.1f, output[^1], 3);
    }

    [Fact]
    public void The_crowd_compressor_turns_a_pile_up_down_but_lets_a_priority_voice_through_untouched()
    {
        var mixer = new SoftwareMixer();
        for (int i = 0; i < 8; i++) mixer.Play(Sine(300 + 50 * i, 0.2f, 1.0), new VoiceSettings());
        var hurt = Sine(1000, 0.3f, 1.0);
        mixer.Play(hurt, new VoiceSettings(Priority: true));
        // Half a second gives the compressor time to settle before its gain is read.
        Render(mixer, Rate / 2);
        Assert.InRange(mixer.Crowd.Gain, 0.05f, 0.6f);

        // A fresh mixer holds only the priority voice, whose peak must come out at the clip's own
        // 0.3.
        var alone = new SoftwareMixer();
        alone.Play(hurt, new VoiceSettings(Priority: true));
        Assert.Equal(0.3f, Render(alone, Rate / 2).Max(), 2);
        var quiet = new SoftwareMixer();
        quiet.Play(Sine(300, 0.05f, 1.0), new VoiceSettings());
        Render(quiet, Rate / 2);
        Assert.Equal(1f, quiet.Crowd.Gain, 3);
    }

    [Fact]
    public void The_backend_plays_and_stops_through_the_mixer_and_a_clip_going_away_takes_its_voices()
    {
        var backend = new MixerAudioBackend();
        var clip = Constant(0.1f, Rate);
        var a = backend.Play(clip, Plain());
        // Same name and same samples but another clip object, so this voice must survive the
        // unloading of the first clip.
        var b = backend.Play(Constant(0.1f, Rate), Plain());
        Assert.True(backend.IsPlaying(a) && backend.IsPlaying(b));
        backend.Unload(clip);
        Assert.False(backend.IsPlaying(a));
        Assert.True(backend.IsPlaying(b));
        // With a fade of 0 there is no ramp, and the next render is silent from its first sample.
        backend.Stop(b, 0f);
        var output = new float[10];
        backend.Render(output);
        Assert.All(output, s => Assert.Equal(0f, s));
    }
}
