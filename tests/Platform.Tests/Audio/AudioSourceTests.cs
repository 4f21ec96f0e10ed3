/*
 * Checks when sound sources start, layer and fall silent, using a backend that makes no sound but
 * keeps count of voices against a clock. The constructor ties that clock to the world's unscaled
 * time and attaches the audio system to the host's loop, so running the host lets clips end. Tests
 * then compare what a source reports with the backend's voices and bus volumes. Sources are plain
 * components, and a world with no attached system gets a silent one by itself.
 */
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;

namespace Shelterfall.Platform.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost host = new();
    private readonly AudioSystem audio;
    private readonly SilentAudioBackend backend;

    // Half a second of silence is all a timing test needs.
    private static readonly AudioClip HalfSecond = new("half", new float[22050], 44100);
    /// <summary>
    /// 4410 samples at 44100 per second last 0.1 s.
    /// </summary>
    private static readonly AudioClip Blip = new("blip", new float[4410], 44100);

    public AudioSourceTests()
    {
        // The clock is a function read whenever the backend needs the time, and it uses unscaled
        // time so that a paused game does not hold clips up.
        backend = new SilentAudioBackend(() => host.World.Time.UnscaledTime);
        audio = new AudioSystem(backend);
        // Attaching comes before any source plays; otherwise the world would use a silent system
        // of its own and this backend would count nothing.
        audio.Attach(host.Loop);
    }

    private AudioSource Source(bool loop = false, AudioClip? clip = null)
    {
        var source = host.World.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip ?? HalfSecond;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void OneShotPlaysForItsClipsLengthThenStops()
    {
        var source = Source();
        source.Play();
        Assert.True(source.IsPlaying);
        // The checks at 0.45 s and 0.55 s bracket the clip's end at 0.5 s, leaving room for the
        // length of a frame.
        host.RunSeconds(0.45);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void PlayAgainAddsAVoiceAndTheFirstOneRingsOut()
    {
        var source = Source();
        source.Play();
        host.RunSeconds(0.3);
        source.Play();
        Assert.Equal(2, backend.PlayingCount);
        // At 0.6 s the first voice, due to end at 0.5 s, is gone, while the second, started at 0.3
        // s, lasts until 0.8 s. The next step reaches 0.85 s.
        host.RunSeconds(0.3);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, backend.PlayingCount);
        host.RunSeconds(0.25);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayingALoopAgainRestartsItsOneVoice()
    {
        var source = Source(loop: true);
        source.Play();
        // A loop does not end by itself, so a second voice would stay on top of the first for
        // good; the restart keeps the count at one.
        source.Play();
        Assert.Equal(1, backend.PlayingCount);
    }

    [Fact]
    public void LoopPlaysUntilStopped()
    {
        var source = Source(loop: true);
        source.Play();
        host.RunSeconds(2);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AudioKeepsRealTimeWhileTheGameIsPaused()
    {
        var source = Source();
        host.World.Time.TimeScale = 0f;
        source.Play();
        // At a time scale of 0 the game clock stands still, yet 0.6 s of real time outlasts the
        // 0.5 s clip.
        host.RunSeconds(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsLayerOnTopAndStopWithTheSource()
    {
        var source = Source(loop: true);
        source.PlayOneShot(Blip);
        source.PlayOneShot(Blip);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, backend.PlayingCount);
        // Both blips end after 0.1 s although the source is set to loop, so that setting does not
        // apply to one-shots. They do count towards IsPlaying while they last.
        host.RunSeconds(0.15);
        Assert.False(source.IsPlaying);

        source.Play();
        source.PlayOneShot(Blip);
        // Stop ends the looping voice and the layered one-shot together.
        source.Stop();
        Assert.Equal(0, backend.PlayingCount);
    }

    /// <summary>
    /// The last action reaches through Parent, so the test has to place the speaker under another
    /// object.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> Silencers => new()
    {
        { "deactivated", go => go.SetActive(false) },
        { "destroyed", go => go.World.Destroy(go) },
        { "parent deactivated", go => go.Transform.Parent!.GameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void SoundStopsWhenItsObjectGoesAway(string what, Action<GameObject> silence)
    {
        var parent = host.World.CreateObject("parent");
        var go = host.World.CreateObject("speaker", parent.Transform);
        var source = go.AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        source.Loop = true;
        source.Play();
        silence(go);
        // One frame runs before the check, so silencing need only have taken effect by the end of
        // that frame.
        host.Step();
        Assert.False(source.IsPlaying, what);
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void InactiveSourceDoesNotStartAndPlayOnEnableStartsOnActivation()
    {
        var go = host.World.CreateObject("music", active: false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        source.Loop = true;
        // Play on an inactive object starts nothing; the sound heard after activation is due to
        // PlayOnEnable.
        source.Play();
        Assert.False(source.IsPlaying);

        source.PlayOnEnable = true;
        go.SetActive(true);
        Assert.True(source.IsPlaying);
        go.SetActive(false);
        go.SetActive(true);
        // Switching off ends the voice and switching on starts a new one, so repeated toggling
        // does not pile voices up.
        Assert.Equal(1, backend.PlayingCount);
    }

    [Fact]
    public void MuteAndVolumesActOnTheBusesWithoutChangingWhatIsPlaying()
    {
        var source = Source(loop: true);
        source.Volume = 0.8f;
        audio.MasterVolume = 0.5f;
        audio.MusicVolume = 0.5f;
        audio.EffectsVolume = 0.8f;
        source.Play();
        // Relies on the backend numbering its first voice 1, which holds here because each test
        // has a new backend and this one plays a single sound.
        var voice = new AudioVoice(1);
        Assert.Equal(0.8f, backend.VolumeOf(voice)!.Value, 4);
        // A bus carries master times its own volume: 0.5 × 0.8 and 0.5 × 0.5. The source's volume
        // stays on the voice and is not multiplied in.
        Assert.Equal((0.4f, 0.25f), (backend.BusVolume(AudioBus.Effects), backend.BusVolume(AudioBus.Music)));

        audio.Muted = true;
        Assert.True(source.IsPlaying);
        // Muting sets the buses to zero but leaves voices running and the chosen volumes
        // remembered, so unmuting restores 0.4.
        Assert.Equal((0f, 0f), (backend.BusVolume(AudioBus.Effects), backend.BusVolume(AudioBus.Music)));

        audio.Muted = false;
        Assert.Equal(0.4f, backend.BusVolume(AudioBus.Effects), 4);
        source.Volume = 0.2f;
        Assert.Equal(0.2f, backend.VolumeOf(voice)!.Value, 4);
    }

    [Fact]
    public void WorldWithoutAttachedAudioGetsASilentSystemOnItsOwnClock()
    {
        // This host is deliberately separate from the fixture's, which already has audio attached.
        var bare = new HeadlessHost();
        var source = bare.World.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        source.Play();
        Assert.True(AudioSystem.For(bare.World).Backend.IsSilent);
        Assert.True(source.IsPlaying);
        // The clip ends only because the fallback system follows this world's time.
        bare.RunSeconds(0.55);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SystemReportsStartedClipsEvenWhenMuted()
    {
        var started = new List<string>();
        audio.ClipStarted += c => started.Add(c.Name);
        audio.Muted = true;
        Source().Play();
        // Playing through the system directly is reported just like playing through a source, in
        // the order started.
        audio.Play(Blip);
        Assert.Equal(["half", "blip"], started);
    }
}
