using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Audio.Analysis;
using Shelterfall.Platform.Audio.Mixing;
using Shelterfall.Platform.Hosting;

namespace Shelterfall.Game.Content.Sounds;

/// <summary>
/// The sound check's crowded second of battle, played through the same sources, voice pool, buses and mixer as
/// the game: the battle music, 30 enemy deaths, 40 gem pickups, 10 dart volleys, 2 explosions and one hit on the
/// hero, fired frame by frame at 60 frames per second.
/// </summary>
public static class BusySecond
{
    /// <summary>Seconds the scene lasts.</summary>
    public const double Length = 1.0;

    /// <summary>When the hero gets hurt, in seconds from the start.</summary>
    public const double HurtAt = 0.5;

    /// <summary>Seconds of the windows compared around the hurt.</summary>
    public const double HurtWindow = 0.2;

    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Loudness of the window that opens with the hero's hurt, and of the mix around it (the mean power of
    /// the windows just before and just after), in LUFS.</summary>
    public static (double Hurt, double Around) HurtAgainstAround(float[] mix)
    {
        ArgumentNullException.ThrowIfNull(mix);
        int rate = SoftwareMixer.OutputRate;
        int start = (int)(HurtAt * rate);
        int length = (int)(HurtWindow * rate);
        double hurt = LoudnessMeter.Window(mix, rate, start, length);
        double before = LoudnessMeter.Window(mix, rate, start - length, length);
        double after = LoudnessMeter.Window(mix, rate, start + length, length);
        double around = 10 * Math.Log10((Math.Pow(10, before / 10) + Math.Pow(10, after / 10)) / 2);
        return (hurt, around);
    }

    /// <summary>Renders the second to mono samples at <see cref="SoftwareMixer.OutputRate"/>.</summary>
    public static float[] Render(RenderedSounds sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        var host = new HeadlessHost();
        var backend = new MixerAudioBackend();
        using var audio = new AudioSystem(backend, () => host.World.Time.UnscaledTime);
        audio.Attach(host.Loop);
        var world = host.World;
        var speakers = world.CreateObject("speakers").Transform;
        var music = SoundSources.Music(world, speakers, sounds, "music", SoundIds.BattleMusic);
        var death = SoundSources.Effect(world, speakers, sounds, "death", SoundIds.EnemyDeath);
        var gem = SoundSources.Effect(world, speakers, sounds, "gem", SoundIds.GemPickup);
        var dart = SoundSources.Effect(world, speakers, sounds, "dart", SoundIds.DartThrow);
        var boom = SoundSources.Effect(world, speakers, sounds, "boom", SoundIds.ExplosionBoom);
        var hurt = SoundSources.Effect(world, speakers, sounds, "hurt", SoundIds.HeroHit);

        var events = new List<(double Time, AudioSource Source)>();
        var random = new Random(19);
        void Spread(AudioSource source, int count)
        {
            for (int i = 0; i < count; i++) events.Add(((i + random.NextDouble()) / count * Length, source));
        }
        Spread(death, 30);
        Spread(gem, 40);
        Spread(dart, 10);
        events.Add((0.2, boom));
        events.Add((0.7, boom));
        events.Add((HurtAt, hurt));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));

        int total = (int)Math.Round(Length * SoftwareMixer.OutputRate);
        var output = new float[total];
        music.Play();
        int next = 0, written = 0;
        for (int frame = 0; written < total; frame++)
        {
            double frameEnd = (frame + 1) * FrameSeconds;
            while (next < events.Count && events[next].Time < frameEnd) events[next++].Source.Play();
            host.Frame(FrameSeconds);
            int upTo = Math.Min(total, (int)Math.Round(frameEnd * SoftwareMixer.OutputRate));
            backend.Render(output.AsSpan(written, upTo - written));
            written = upTo;
        }
        return output;
    }
}
