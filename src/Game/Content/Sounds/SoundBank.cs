using Shelterfall.Platform.Audio.Synthesis;
using static Shelterfall.Platform.Audio.Synthesis.Waveform;

namespace Shelterfall.Game.Content.Sounds;

/// <summary>The game's sound effects as synthesiser recipes: short, bright for the hero's attacks and pickups,
/// low and wet for enemies, and kept below full scale so that many can play at once.</summary>
public static class SoundBank
{
    /// <summary>A quick airy "fwip" as a dart leaves the hand.</summary>
    public static readonly SoundRecipe DartThrow = new(SoundIds.DartThrow,
    [
        new Voice(Noise, PitchEnvelope.Sweep(9000, 2500), new VolumeEnvelope(0.015f, 0.09f, 0f, 0f, 0.11f), 0.35f, LowPass: 5000),
        new Voice(Square, PitchEnvelope.Sweep(1400, 700, PitchCurve.Snap), VolumeEnvelope.Pluck(0.06f), 0.12f, Duty: 0.25f),
    ]);

    /// <summary>A bright falling "pew" with a buzzing edge.</summary>
    public static readonly SoundRecipe LaserZap = new(SoundIds.LaserZap,
    [
        new Voice(Square, PitchEnvelope.Sweep(1900, 240, PitchCurve.Snap), new VolumeEnvelope(0.003f, 0.05f, 0.5f, 0.1f, 0.19f), 0.28f, Duty: 0.25f),
        new Voice(Saw, PitchEnvelope.Sweep(950, 120, PitchCurve.Snap), new VolumeEnvelope(0.003f, 0.05f, 0.4f, 0.08f, 0.16f), 0.16f, LowPass: 4000),
    ]);

    /// <summary>A deep launcher thump with a puff of air.</summary>
    public static readonly SoundRecipe ShellThump = new(SoundIds.ShellThump,
    [
        new Voice(Sine, PitchEnvelope.Sweep(170, 45, PitchCurve.Snap, 0.12f), VolumeEnvelope.Pluck(0.26f, 0.002f), 0.75f),
        new Voice(Triangle, PitchEnvelope.Sweep(110, 60, PitchCurve.Snap), VolumeEnvelope.Pluck(0.16f), 0.3f),
        new Voice(Noise, PitchEnvelope.Constant(4000), VolumeEnvelope.Pluck(0.12f), 0.3f, Noise: NoiseColor.Brown, Seed: 7),
    ], Gain: 0.55f);

    /// <summary>A rushing, flickering roar of fire (long enough to loop under a burst of flame).</summary>
    public static readonly SoundRecipe FlameRoar = new(SoundIds.FlameRoar,
    [
        new Voice(Noise, new PitchEnvelope(3000, 2200, VibratoDepth: 4f, VibratoRate: 11f), new VolumeEnvelope(0.06f, 0.2f, 0.7f, 0.2f, 0.6f), 0.55f, Noise: NoiseColor.Brown, Seed: 11),
        new Voice(Noise, new PitchEnvelope(7000, 5000, VibratoDepth: 6f, VibratoRate: 17f), new VolumeEnvelope(0.04f, 0.15f, 0.5f, 0.2f, 0.55f), 0.12f, LowPass: 2500, Seed: 12),
        new Voice(Sine, new PitchEnvelope(70, 60, VibratoDepth: 1f, VibratoRate: 7f), new VolumeEnvelope(0.08f, 0.2f, 0.6f, 0.2f, 0.6f), 0.2f),
    ], Gain: 0.6f);

    /// <summary>A sharp crack from the sky followed by a rolling rumble.</summary>
    public static readonly SoundRecipe LightningStrike = new(SoundIds.LightningStrike,
    [
        new Voice(Noise, PitchEnvelope.Sweep(20000, 6000), VolumeEnvelope.Pluck(0.09f, 0.001f), 0.5f, Seed: 21),
        new Voice(Square, PitchEnvelope.Sweep(2400, 300, PitchCurve.Snap), VolumeEnvelope.Pluck(0.07f, 0.001f), 0.14f, Duty: 0.3f),
        new Voice(Noise, PitchEnvelope.Constant(3000), new VolumeEnvelope(0.02f, 0.5f, 0f, 0f, 0.55f), 0.6f, Delay: 0.03f, Noise: NoiseColor.Brown, Seed: 22),
    ], Gain: 0.85f);

    /// <summary>A small two-step sparkle for picking up an experience gem.</summary>
    public static readonly SoundRecipe GemPickup = new(SoundIds.GemPickup,
    [
        new Voice(Square, new PitchEnvelope(1318.5f, 1318.5f, Arpeggio: [0, 7], ArpeggioStep: 0.04f), new VolumeEnvelope(0.002f, 0.05f, 0.35f, 0.04f, 0.11f), 0.2f, Duty: 0.25f),
        new Voice(Sine, new PitchEnvelope(2637f, 2637f, Arpeggio: [0, 7], ArpeggioStep: 0.04f), VolumeEnvelope.Pluck(0.12f), 0.1f),
    ]);

    /// <summary>The classic two-note coin "ching": a short B then an E above it, over in a fifth of a second.</summary>
    public static readonly SoundRecipe CoinChime = new(SoundIds.CoinChime,
    [
        new Voice(Square, new PitchEnvelope(987.8f, 987.8f, Arpeggio: [0, 5], ArpeggioStep: 0.05f), new VolumeEnvelope(0.002f, 0.18f, 0f, 0f, 0.2f), 0.25f),
        new Voice(Triangle, new PitchEnvelope(1975.5f, 1975.5f, Arpeggio: [0, 5], ArpeggioStep: 0.05f), VolumeEnvelope.Pluck(0.2f), 0.18f),
    ]);

    /// <summary>A light, dry tick when a shot lands on an enemy (it plays very often, so it stays quiet).</summary>
    public static readonly SoundRecipe EnemyHit = new(SoundIds.EnemyHit,
    [
        new Voice(Noise, PitchEnvelope.Constant(6000), VolumeEnvelope.Pluck(0.04f, 0.001f), 0.25f, LowPass: 3500, Seed: 31),
        new Voice(Triangle, PitchEnvelope.Sweep(420, 200, PitchCurve.Snap), VolumeEnvelope.Pluck(0.06f), 0.25f),
    ]);

    /// <summary>A wet, wobbling squelch as an infected collapses; short, since a crowd dies in bursts.</summary>
    public static readonly SoundRecipe EnemyDeath = new(SoundIds.EnemyDeath,
    [
        new Voice(Square, new PitchEnvelope(380, 70, PitchCurve.Snap, 0.14f, VibratoDepth: 2.5f, VibratoRate: 22f), new VolumeEnvelope(0.003f, 0.06f, 0.45f, 0.08f, 0.17f), 0.3f, LowPass: 1400),
        new Voice(Sine, new PitchEnvelope(220, 60, PitchCurve.Exponential, 0f, VibratoDepth: 3f, VibratoRate: 28f), VolumeEnvelope.Pluck(0.16f), 0.3f),
        new Voice(Noise, PitchEnvelope.Constant(5000), VolumeEnvelope.Pluck(0.12f), 0.35f, Noise: NoiseColor.Brown, Seed: 41),
    ], Gain: 0.7f);

    /// <summary>A crisp, short click for buttons.</summary>
    public static readonly SoundRecipe ButtonClick = new(SoundIds.ButtonClick,
    [
        new Voice(Square, PitchEnvelope.Sweep(1800, 1100, PitchCurve.Snap), VolumeEnvelope.Pluck(0.035f, 0.001f), 0.22f, Duty: 0.5f),
        new Voice(Noise, PitchEnvelope.Constant(12000), VolumeEnvelope.Pluck(0.012f, 0.0005f), 0.15f, Seed: 51),
    ], Gain: 1.3f);

    /// <summary>A rising swish and a pop for choosing an upgrade card.</summary>
    public static readonly SoundRecipe CardSelect = new(SoundIds.CardSelect,
    [
        new Voice(Triangle, PitchEnvelope.Sweep(520, 1250), new VolumeEnvelope(0.01f, 0.06f, 0.3f, 0.02f, 0.09f), 0.3f),
        new Voice(Square, new PitchEnvelope(1568f, 1568f, Arpeggio: [0, 5], ArpeggioStep: 0.05f), VolumeEnvelope.Pluck(0.16f), 0.16f, Duty: 0.25f, Delay: 0.06f),
        new Voice(Sine, PitchEnvelope.Constant(3136f), VolumeEnvelope.Pluck(0.14f), 0.08f, Delay: 0.06f),
    ], Gain: 1.2f);

    /// <summary>A bright rising major arpeggio that rings out: the hero grew stronger.</summary>
    public static readonly SoundRecipe LevelUp = new(SoundIds.LevelUp,
    [
        new Voice(Square, new PitchEnvelope(523.25f, 523.25f, VibratoDepth: 0.15f, VibratoRate: 6f, Arpeggio: [0, 4, 7, 12, 16, 19, 24], ArpeggioStep: 0.065f), new VolumeEnvelope(0.004f, 0.1f, 0.6f, 0.3f, 0.8f), 0.22f, Duty: 0.25f),
        new Voice(Triangle, new PitchEnvelope(261.6f, 261.6f, Arpeggio: [0, 4, 7, 12, 16, 19, 24], ArpeggioStep: 0.065f), new VolumeEnvelope(0.004f, 0.1f, 0.6f, 0.3f, 0.8f), 0.3f),
        new Voice(Sine, new PitchEnvelope(2093f, 2093f, VibratoDepth: 0.3f, VibratoRate: 9f), new VolumeEnvelope(0.05f, 0.2f, 0.4f, 0.3f, 0.5f), 0.1f, Delay: 0.4f),
    ]);

    /// <summary>A harsh buzzing grunt with a crunch of noise when the hero takes damage: bright enough to cut through a crowd.</summary>
    public static readonly SoundRecipe HeroHit = new(SoundIds.HeroHit,
    [
        new Voice(Square, PitchEnvelope.Sweep(520, 150, PitchCurve.Snap), new VolumeEnvelope(0.002f, 0.08f, 0.5f, 0.08f, 0.24f), 0.3f, Duty: 0.4f, LowPass: 3800),
        new Voice(Saw, PitchEnvelope.Sweep(780, 230, PitchCurve.Snap), new VolumeEnvelope(0.002f, 0.06f, 0.4f, 0.08f, 0.2f), 0.14f, LowPass: 3000),
        new Voice(Noise, PitchEnvelope.Constant(8000), new VolumeEnvelope(0.001f, 0.08f, 0.3f, 0.04f, 0.14f), 0.3f, LowPass: 5000, Seed: 61),
        new Voice(Sine, PitchEnvelope.Sweep(150, 60, PitchCurve.Snap), VolumeEnvelope.Pluck(0.18f), 0.3f),
    ], Gain: 0.75f);

    /// <summary>Rising, shimmering bell tones as health returns.</summary>
    public static readonly SoundRecipe HealSparkle = new(SoundIds.HealSparkle,
    [
        new Voice(Sine, new PitchEnvelope(880f, 880f, VibratoDepth: 0.2f, VibratoRate: 8f, Arpeggio: [0, 4, 7, 12, 16, 19], ArpeggioStep: 0.055f), new VolumeEnvelope(0.005f, 0.15f, 0.5f, 0.3f, 0.65f), 0.3f),
        new Voice(Triangle, new PitchEnvelope(1760f, 1760f, Arpeggio: [0, 4, 7, 12], ArpeggioStep: 0.055f), new VolumeEnvelope(0.005f, 0.1f, 0.3f, 0.25f, 0.5f), 0.14f, Delay: 0.08f),
        new Voice(Noise, PitchEnvelope.Constant(16000), new VolumeEnvelope(0.1f, 0.3f, 0f, 0f, 0.4f), 0.04f, Delay: 0.05f, Seed: 71),
    ], Gain: 1.4f);

    /// <summary>A heavy blast: a noise crack, a long brown rumble and a sinking sub tone.</summary>
    public static readonly SoundRecipe ExplosionBoom = new(SoundIds.ExplosionBoom,
    [
        new Voice(Noise, PitchEnvelope.Sweep(12000, 3000), VolumeEnvelope.Pluck(0.25f, 0.001f), 0.35f, LowPass: 6000, Seed: 81),
        new Voice(Noise, PitchEnvelope.Sweep(4000, 1200), new VolumeEnvelope(0.005f, 0.85f, 0f, 0f, 0.9f), 0.75f, Noise: NoiseColor.Brown, Seed: 82),
        new Voice(Sine, PitchEnvelope.Sweep(110, 32, PitchCurve.Snap, 0.4f), VolumeEnvelope.Pluck(0.6f, 0.003f), 0.55f),
    ], Gain: 0.5f);

    /// <summary>A rising, ringing "whoom" as a shield bubble forms.</summary>
    public static readonly SoundRecipe ShieldUp = new(SoundIds.ShieldUp,
    [
        new Voice(Triangle, new PitchEnvelope(300, 900, PitchCurve.Exponential, 0.3f, VibratoDepth: 0.3f, VibratoRate: 12f), new VolumeEnvelope(0.05f, 0.1f, 0.7f, 0.2f, 0.5f), 0.35f),
        new Voice(Square, new PitchEnvelope(600, 1800, PitchCurve.Exponential, 0.3f, VibratoDepth: 0.3f, VibratoRate: 12f), new VolumeEnvelope(0.05f, 0.1f, 0.5f, 0.2f, 0.5f), 0.08f, Duty: 0.125f, LowPass: 5000),
        new Voice(Sine, PitchEnvelope.Constant(1800), new VolumeEnvelope(0.02f, 0.1f, 0.5f, 0.2f, 0.35f), 0.1f, Delay: 0.3f),
    ], Gain: 1.3f);

    /// <summary>Two low brass blasts (root and fifth) warning that a big wave is coming.</summary>
    public static readonly SoundRecipe WaveHorn = new(SoundIds.WaveHorn,
    [
        .. Horn(0f, 0.42f),
        .. Horn(0.52f, 1.1f),
    ]);

    /// <summary>A short bright fanfare in C major for a won battle.</summary>
    public static readonly SoundRecipe VictoryJingle = new(SoundIds.VictoryJingle,
    [
        .. Melody(new Instrument(Square, 0.004f, 0.12f, 0.6f, 0.25f, 0.2f, Duty: 0.25f, VibratoDepth: 0.12f), 150,
            "G4 16, C5 16, E5 16, G5 16, C6 4, G5 8, D6 8, E6 2"),
        .. Melody(new Instrument(Triangle, 0.004f, 0.2f, 0.6f, 0.3f, 0.28f), 150,
            "C3 4, C3 4, G2 8, B2 8, C3 2"),
        .. Melody(new Instrument(Square, 0.004f, 0.15f, 0.5f, 0.3f, 0.1f, Duty: 0.5f, LowPass: 2500), 150,
            "- 4, E4+G4 8, E4+G4 8, D4+B4 8, D4+B4 8, E4+G4+C5 2"),
    ], 1f);

    /// <summary>A slow, sinking chromatic fall for a lost battle.</summary>
    public static readonly SoundRecipe DefeatSting = new(SoundIds.DefeatSting,
    [
        .. Melody(new Instrument(Square, 0.01f, 0.2f, 0.6f, 0.4f, 0.2f, Duty: 0.5f, VibratoDepth: 0.25f, VibratoRate: 5f, LowPass: 2200), 100,
            "G4 8, F#4 8, F4 8, E4 2"),
        .. Melody(new Instrument(Triangle, 0.01f, 0.3f, 0.7f, 0.5f, 0.32f), 100,
            "C3 4., B2 8, Bb2 8, A2 2"),
    ]);

    /// <summary>A shimmering swell under the card's turn that bursts into a bright chord as its face shows (0.27 s in).</summary>
    public static readonly SoundRecipe DrawReveal = new(SoundIds.DrawReveal,
    [
        new Voice(Noise, PitchEnvelope.Sweep(1500, 14000), new VolumeEnvelope(0.22f, 0.05f, 0.4f, 0.04f, 0.3f), 0.16f, LowPass: 7000, Seed: 93),
        new Voice(Triangle, new PitchEnvelope(392f, 784f, PitchCurve.Exponential, 0.26f, VibratoDepth: 0.4f, VibratoRate: 14f), new VolumeEnvelope(0.2f, 0.04f, 0.6f, 0.04f, 0.29f), 0.16f),
        new Voice(Square, new PitchEnvelope(1046.5f, 1046.5f, Arpeggio: [0, 4, 7, 12], ArpeggioStep: 0.045f), new VolumeEnvelope(0.002f, 0.15f, 0.35f, 0.2f, 0.45f), 0.16f, Duty: 0.25f, Delay: 0.27f),
        new Voice(Sine, PitchEnvelope.Constant(2093f), new VolumeEnvelope(0.005f, 0.2f, 0.3f, 0.2f, 0.45f), 0.1f, Delay: 0.31f),
    ]);

    /// <summary>A bright, rising fanfare that rings out for a four-star weapon.</summary>
    public static readonly SoundRecipe FourStarFanfare = new(SoundIds.FourStarFanfare,
    [
        .. Melody(new Instrument(Square, 0.004f, 0.12f, 0.6f, 0.25f, 0.2f, Duty: 0.25f, VibratoDepth: 0.15f), 180,
            "C5 16, E5 16, G5 16, C6 16, E6 16, G6 16, C7 2"),
        .. Melody(new Instrument(Saw, 0.01f, 0.2f, 0.7f, 0.35f, 0.12f, LowPass: 2500), 180,
            "- 4., C4+E4+G4+C5 2"),
        .. Melody(new Instrument(Triangle, 0.004f, 0.2f, 0.6f, 0.3f, 0.3f), 180,
            "C3 4., C2 2"),
    ]);

    /// <summary>Two bright bell strokes and a coin glint for a claimed daily reward.</summary>
    public static readonly SoundRecipe SignIn = new(SoundIds.SignIn,
    [
        new Voice(Sine, new PitchEnvelope(1318.5f, 1318.5f, VibratoDepth: 0.1f, VibratoRate: 7f), VolumeEnvelope.Pluck(0.35f, 0.002f), 0.3f),
        new Voice(Sine, new PitchEnvelope(1760f, 1760f, VibratoDepth: 0.1f, VibratoRate: 7f), VolumeEnvelope.Pluck(0.42f, 0.002f), 0.3f, Delay: 0.11f),
        new Voice(Triangle, PitchEnvelope.Constant(3520f), VolumeEnvelope.Pluck(0.25f, 0.002f), 0.08f, Delay: 0.11f),
        new Voice(Square, new PitchEnvelope(987.8f, 987.8f, Arpeggio: [0, 5], ArpeggioStep: 0.05f), new VolumeEnvelope(0.002f, 0.18f, 0f, 0f, 0.2f), 0.1f, Delay: 0.3f),
    ]);

    /// <summary>Two quick, friendly "woof"s: a throaty voice that jumps up and falls, with a puff of breath.</summary>
    public static readonly SoundRecipe DogBark = new(SoundIds.DogBark,
    [
        .. Woof(0f, 1f),
        .. Woof(0.19f, 0.9f),
    ], Gain: 0.8f);

    /// <summary>A sharp snap of teeth over a short, dull chomp.</summary>
    public static readonly SoundRecipe DogBite = new(SoundIds.DogBite,
    [
        new Voice(Noise, PitchEnvelope.Constant(14000), VolumeEnvelope.Pluck(0.025f, 0.0005f), 0.45f, Seed: 91),
        new Voice(Square, PitchEnvelope.Sweep(950, 220, PitchCurve.Snap), VolumeEnvelope.Pluck(0.05f, 0.001f), 0.18f, Duty: 0.3f, LowPass: 3500),
        new Voice(Noise, PitchEnvelope.Constant(3000), VolumeEnvelope.Pluck(0.1f, 0.002f), 0.4f, Delay: 0.01f, Noise: NoiseColor.Brown, Seed: 92),
        new Voice(Sine, PitchEnvelope.Sweep(160, 70, PitchCurve.Snap), VolumeEnvelope.Pluck(0.09f), 0.35f, Delay: 0.01f),
    ], Gain: 0.9f);

    /// <summary>Every sound effect with its kind and how many variants it renders, in a stable order.</summary>
    public static IReadOnlyList<SoundEntry> All { get; } =
    [
        new(DartThrow, SoundClass.Weapon, Frequent: true),
        new(LaserZap, SoundClass.Weapon, Frequent: true),
        new(ShellThump, SoundClass.Weapon),
        new(FlameRoar, SoundClass.Weapon),
        new(LightningStrike, SoundClass.Weapon),
        new(EnemyHit, SoundClass.Hit, Frequent: true, MaxRate: 15f),
        new(EnemyDeath, SoundClass.Hit, Frequent: true),
        new(ExplosionBoom, SoundClass.Hit, Variants: 3),
        new(DogBite, SoundClass.Hit, Variants: 3),
        new(GemPickup, SoundClass.Pickup, Frequent: true),
        new(CoinChime, SoundClass.Pickup, Frequent: true),
        new(HealSparkle, SoundClass.Pickup),
        new(ShieldUp, SoundClass.Pickup),
        new(ButtonClick, SoundClass.Interface, Variants: 3),
        new(CardSelect, SoundClass.Interface),
        new(ShellSoundBank.PanelOpenRecipe, SoundClass.Interface),
        new(ShellSoundBank.PanelCloseRecipe, SoundClass.Interface),
        // Moving the focus and the screen fade are background to the click: they sit 1.5 dB back.
        new(ShellSoundBank.FocusTickRecipe, SoundClass.Interface, LevelOffset: -1.5),
        new(ShellSoundBank.FadeSweepRecipe, SoundClass.Interface, LevelOffset: -1.5),
        new(DrawReveal, SoundClass.Interface),
        new(SignIn, SoundClass.Interface),
        new(DogBark, SoundClass.Interface, Variants: 3),
        new(LevelUp, SoundClass.Stinger),
        new(WaveHorn, SoundClass.Stinger),
        new(VictoryJingle, SoundClass.Stinger),
        new(DefeatSting, SoundClass.Stinger),
        new(FourStarFanfare, SoundClass.Stinger),
        new(HeroHit, SoundClass.HeroHurt),
    ];

    /// <summary>Voices that play a note string on an instrument from time <paramref name="delay"/> on.</summary>
    public static IEnumerable<Voice> Melody(Instrument instrument, float tempo, string notes, float delay = 0f)
    {
        double secondsPerBeat = 60.0 / tempo;
        foreach (var e in NoteSequence.Parse(notes).Events)
            foreach (string hit in e.Hits)
                foreach (var v in instrument.VoicesFor(hit, (float)(e.Beats * secondsPerBeat)))
                    yield return v with { Delay = delay + (float)(e.StartBeat * secondsPerBeat) + v.Delay };
    }

    // One bark: the pitch leaps up into the "w", then falls through the "oof"; a breathy noise rides on it.
    private static IEnumerable<Voice> Woof(float delay, float pitch)
    {
        yield return new Voice(Saw, PitchEnvelope.Sweep(330 * pitch, 560 * pitch, PitchCurve.Snap), VolumeEnvelope.Pluck(0.035f, 0.004f), 0.3f, Delay: delay, LowPass: 1500);
        yield return new Voice(Saw, PitchEnvelope.Sweep(560 * pitch, 240 * pitch, PitchCurve.Exponential), new VolumeEnvelope(0.006f, 0.06f, 0.5f, 0.06f, 0.15f), 0.4f, Delay: delay + 0.025f, LowPass: 1400);
        yield return new Voice(Square, PitchEnvelope.Sweep(280 * pitch, 150 * pitch), new VolumeEnvelope(0.006f, 0.06f, 0.4f, 0.05f, 0.14f), 0.14f, Duty: 0.4f, Delay: delay + 0.025f, LowPass: 900);
        yield return new Voice(Noise, PitchEnvelope.Constant(5000), VolumeEnvelope.Pluck(0.1f, 0.003f), 0.18f, Delay: delay, LowPass: 2200, Seed: 93);
    }

    private static IEnumerable<Voice> Horn(float delay, float length)
    {
        var env = new VolumeEnvelope(0.12f, 0.15f, 0.8f, 0.25f, length);
        // The pitch scoops up into the note like a real horn player's attack.
        yield return new Voice(Saw, new PitchEnvelope(98f, 110f, PitchCurve.Snap, 0.12f, 0.1f, 5f), env, 0.25f, Delay: delay, LowPass: 1300);
        yield return new Voice(Saw, new PitchEnvelope(98.5f, 110.7f, PitchCurve.Snap, 0.12f, 0.1f, 5f), env, 0.2f, Delay: delay, LowPass: 1300);
        yield return new Voice(Square, new PitchEnvelope(147f, 164.8f, PitchCurve.Snap, 0.12f), env, 0.12f, Duty: 0.3f, Delay: delay, LowPass: 1100);
        yield return new Voice(Sine, PitchEnvelope.Constant(55f), env, 0.25f, Delay: delay);
    }
}
