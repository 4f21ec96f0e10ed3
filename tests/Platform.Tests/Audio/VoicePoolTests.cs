/*
 * Tests how AudioSystem and AudioSource decide which sounds start and how loud. A silent backend
 * records each voice's clip, settings and bus volumes, and takes its time from a headless host, so
 * nothing plays and the clock moves only when a test steps the host. The tests cover voice limits,
 * variation, bus volumes and music ducking. The last one builds its own host and checks that
 * steady play allocates no memory.
 */
using Shelterfall.Platform.Audio.Mixing;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;

namespace Shelterfall.Platform.Tests.Audio;

public class VoicePoolTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so clock, pool and voice numbers
    /// start afresh every time.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly AudioSystem audio;
    private readonly SilentAudioBackend backend;

    /// <summary>
    /// One second long, so a voice outlasts the few steps that the pool tests take.
    /// </summary>
    private static readonly AudioClip Long = new("long", new float[44100], 44100);

    public VoicePoolTests()
    {
        // The backend reads the host's unscaled time through this delegate, and attaching audio to
        // the same host's loop lets the host's steps drive it too.
        backend = new SilentAudioBackend(() => host.World.Time.UnscaledTime);
        audio = new AudioSystem(backend);
        audio.Attach(host.Loop);
    }

    private AudioSource Source(VoiceLimit limit, params AudioClip[] variants)
    {
        var source = host.World.CreateObject("speaker").AddComponent<AudioSource>();
        // Without variants the source falls back to the long clip.
        source.Clip = variants.Length > 0 ? variants[0] : Long;
        source.Variants = variants;
        source.Limit = limit;
        return source;
    }

    [Fact]
    public void A_full_pool_steals_its_oldest_voice_and_keeps_the_newest()
    {
        var source = Source(new VoiceLimit(MaxVoices: 3, MinInterval: 0f));
        for (int i = 0; i < 5; i++)
        {
            source.Play();
            host.Step();
        }
        Assert.Equal(3, backend.PlayingCount);
        // Voices are numbered from 1 in order of play. With room for three, the fourth play steals
        // voice 1 and the fifth steals voice 2, which leaves 3, 4 and 5.
        Assert.False(backend.IsPlaying(new AudioVoice(1)));
        Assert.False(backend.IsPlaying(new AudioVoice(2)));
        Assert.True(backend.IsPlaying(new AudioVoice(5)));
    }

    [Theory]
    [InlineData(0.03, false)]
    [InlineData(0.05, true)]
    public void A_retrigger_inside_the_minimum_interval_is_dropped(double gap, bool secondPlays)
    {
        var source = Source(new VoiceLimit(MaxVoices: 4, MinInterval: 0.04f));
        Assert.True(source.Play(0f));
        // One single frame of exactly the gap's length moves the clock, so frame rounding cannot
        // push 0.03 or 0.05 s across the 0.04 s limit.
        host.RunSeconds(gap, frameSeconds: gap);
        Assert.Equal(secondPlays, source.Play(0f));
        Assert.Equal(secondPlays ? 2 : 1, backend.PlayingCount);
    }

    [Fact]
    public void Overlapping_copies_share_the_sounds_level()
    {
        var source = Source(new VoiceLimit(MaxVoices: 4, MinInterval: 0f));
        var volumes = new List<float>();
        // No step runs between the plays, so all four overlap. The nth copy starts at 1/√n: 1,
        // 0.707, 0.577, 0.5.
        for (int i = 0; i < 4; i++)
        {
            source.Play();
            volumes.Add(backend.VolumeOf(backend.LastVoice)!.Value);
        }
        Assert.Equal([1f, 1f / MathF.Sqrt(2), 1f / MathF.Sqrt(3), 0.5f], volumes, new FloatComparer(1e-4f));
    }

    [Fact]
    public void Each_play_varies_pitch_and_gain_within_its_ranges_and_never_repeats_a_variant_twice_running()
    {
        var variants = Enumerable.Range(0, 4).Select(i => new AudioClip($"v{i}", new float[441], 44100)).ToArray();
        var source = Source(new VoiceLimit(MaxVoices: 64, MinInterval: 0f), variants);
        source.PitchVariation = 1.5f;
        source.GainVariation = 2f;
        var picked = new List<AudioClip>();
        var settings = new List<VoiceSettings>();
        // The clock stands still here, so even these 10 ms clips never end. The count grows to 64,
        // and from then on each play steals a voice.
        for (int i = 0; i < 200; i++)
        {
            source.Play();
            picked.Add(backend.ClipOf(backend.LastVoice)!);
            // Undo the pool's level sharing to read the variation alone.
            var s = backend.SettingsOf(backend.LastVoice)!.Value;
            // The fourth play, for example, was scaled by 1/√4 = 0.5, so multiplying by √4 = 2
            // gives back its own gain.
            settings.Add(s with { Volume = s.Volume * MathF.Sqrt(Math.Min(backend.PlayingCount, 64)) });
        }
        Assert.All(picked.Zip(picked.Skip(1)), p => Assert.NotSame(p.First, p.Second));
        Assert.Equal(4, picked.Distinct().Count());
        // Twelve semitones double the pitch, so 12·log2 turns the ratio back into the unit of
        // PitchVariation.
        var semitones = settings.Select(s => 12 * MathF.Log2(s.Pitch)).ToList();
        var decibels = settings.Select(s => Decibels.FromGain(s.Volume)).ToList();
        Assert.All(semitones, st => Assert.InRange(st, -1.5001f, 1.5001f));
        Assert.All(decibels, db => Assert.InRange(db, -2.001f, 2.001f));
        // Spread over the range, not stuck at one value.
        Assert.True(semitones.Max() - semitones.Min() > 2f && decibels.Max() - decibels.Min() > 2.5f);
    }

    [Fact]
    public void Music_and_effects_volumes_the_master_and_the_mute_reach_the_two_buses()
    {
        audio.MusicVolume = 0.5f;
        audio.EffectsVolume = 0.25f;
        Assert.Equal((0.25f, 0.5f), (backend.BusVolume(AudioBus.Effects), backend.BusVolume(AudioBus.Music)));
        audio.MasterVolume = 0.5f;
        // Each bus gets its own volume times the master: 0.25 × 0.5 = 0.125 and 0.5 × 0.5 = 0.25.
        Assert.Equal((0.125f, 0.25f), (backend.BusVolume(AudioBus.Effects), backend.BusVolume(AudioBus.Music)));
        audio.Muted = true;
        Assert.Equal((0f, 0f), (backend.BusVolume(AudioBus.Effects), backend.BusVolume(AudioBus.Music)));
        audio.Muted = false;
        // NaN is stored as 0; kept as it is, it would turn each product with the master into NaN.
        audio.MusicVolume = float.NaN;
        Assert.Equal(0f, audio.MusicVolume);
    }

    [Fact]
    public void A_duck_lowers_only_the_music_for_its_hold_then_it_comes_back_smoothly()
    {
        audio.DuckMusic(3.5f, 0.3f);
        // The drop is immediate, as no step has run yet. -3.5 dB is a gain of about 0.668.
        Assert.Equal(Decibels.ToGain(-3.5f), backend.BusVolume(AudioBus.Music), 4);
        Assert.Equal(1f, backend.BusVolume(AudioBus.Effects));
        host.RunSeconds(0.25);
        Assert.Equal(Decibels.ToGain(-3.5f), backend.BusVolume(AudioBus.Music), 4);
        host.RunSeconds(0.25);
        float halfway = backend.BusVolume(AudioBus.Music);
        // At 0.5 s the 0.3 s hold is over and the release is 0.2 s in, so the gain must have left
        // 0.668 without yet reaching 1.
        Assert.InRange(halfway, Decibels.ToGain(-3.4f), 0.999f);
        host.RunSeconds(AudioSystem.DuckRelease);
        Assert.Equal(1f, backend.BusVolume(AudioBus.Music));
    }

    [Fact]
    public void A_source_that_cuts_through_ducks_the_music_for_its_clips_length()
    {
        var source = Source(VoiceLimit.Rare);
        source.DuckMusic = 3f;
        source.Play();
        Assert.Equal(Decibels.ToGain(-3f), audio.DuckGain, 4);
        // The clip's length is the hold, then comes the release; the extra 0.1 s makes sure that
        // the gain is back at exactly 1.
        host.RunSeconds(Long.Length + AudioSystem.DuckRelease + 0.1);
        Assert.Equal(1f, audio.DuckGain);
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    [Theory]
    [InlineData("silent, never updated")]
    [InlineData("mixer, rendered")]
    public void Sounds_started_by_the_thousand_allocate_nothing_once_warm(string kind)
    {
        var run = new HeadlessHost();
        var mixer = new MixerAudioBackend();
        // The silent system of a world nobody attached audio to is what headless battles and tests play into.
        var system = kind.StartsWith("silent") ? AudioSystem.CreateSilent(run.World) : new AudioSystem(mixer, () => run.World.Time.UnscaledTime);
        var blip = new AudioClip("blip", new float[1323], 44100); // 30 ms: each one ends a step or two later
        // A fiftieth of a second, 882 samples at 44100 Hz, is rendered per step.
        var buffer = new float[SoftwareMixer.OutputRate / 50];
        var limit = new VoiceLimit(MaxVoices: 8, MinInterval: 0f);
        void Steps(int n)
        {
            for (int i = 0; i < n; i++)
            {
                for (int k = 0; k < 6; k++) system.PlayPooled(blip, blip, new VoiceSettings(0.5f, 1f + k * 0.1f), limit);
                // This sound starts outside the pool's limit of 8, so the total may go above 8.
                system.Play(blip, new VoiceSettings(Pitch: 0.8f));
                run.Step();
                if (!kind.StartsWith("silent")) mixer.Render(buffer);
            }
        }
        // The warm-up starts 3500 sounds, so that lists and pools reach their full size before
        // allocation is measured.
        Steps(500);
        Assert.Equal(0, SteadyAllocation.Of(() => Steps(500)));
        // The upper bound shows that ended voices are let go, in the silent case too, where
        // nothing but new plays touches the system.
        Assert.InRange(kind.StartsWith("silent") ? ((SilentAudioBackend)system.Backend).PlayingCount : mixer.Mixer.VoiceCount, 1, 16);
    }
}
