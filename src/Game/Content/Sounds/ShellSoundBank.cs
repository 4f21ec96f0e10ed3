using Shelterfall.Platform.Audio.Synthesis;
using static Shelterfall.Platform.Audio.Synthesis.Waveform;

namespace Shelterfall.Game.Content.Sounds;

/// <summary>The sounds of the screens between battles: a soft tick as the keyboard focus moves, a rising pop as a dialog opens, a falling one as it closes, and the airy sweep of the screen fade.</summary>
public static class ShellSoundBank
{
    /// <summary>Clip name of the focus tick.</summary>
    public const string FocusTick = "ui_focus_tick";
    /// <summary>Clip name of a dialog opening.</summary>
    public const string PanelOpen = "ui_panel_open";
    /// <summary>Clip name of a dialog closing.</summary>
    public const string PanelClose = "ui_panel_close";
    /// <summary>Clip name of the screen fade.</summary>
    public const string FadeSweep = "ui_fade_sweep";

    /// <summary>A short, quiet tick, lower than the click so that moving and pressing sound different.</summary>
    public static readonly SoundRecipe FocusTickRecipe = new(FocusTick,
    [
        new Voice(Triangle, PitchEnvelope.Sweep(900, 700, PitchCurve.Snap), VolumeEnvelope.Pluck(0.03f, 0.001f), 0.2f),
    ]);

    /// <summary>A quick upward swish ending in a bright pop.</summary>
    public static readonly SoundRecipe PanelOpenRecipe = new(PanelOpen,
    [
        new Voice(Noise, PitchEnvelope.Sweep(1500, 6000), new VolumeEnvelope(0.02f, 0.06f, 0.2f, 0.03f, 0.11f), 0.16f, LowPass: 6000, Seed: 61),
        new Voice(Sine, PitchEnvelope.Sweep(440, 880, PitchCurve.Snap), VolumeEnvelope.Pluck(0.12f), 0.28f, Delay: 0.05f),
    ]);

    /// <summary>The open sound turned round: a downward swish and a low pop.</summary>
    public static readonly SoundRecipe PanelCloseRecipe = new(PanelClose,
    [
        new Voice(Noise, PitchEnvelope.Sweep(6000, 1500), new VolumeEnvelope(0.01f, 0.06f, 0.2f, 0.03f, 0.1f), 0.14f, LowPass: 5000, Seed: 62),
        new Voice(Sine, PitchEnvelope.Sweep(660, 330, PitchCurve.Snap), VolumeEnvelope.Pluck(0.1f), 0.24f, Delay: 0.03f),
    ]);

    /// <summary>A soft filtered-noise sweep about as long as the fade's cover.</summary>
    public static readonly SoundRecipe FadeSweepRecipe = new(FadeSweep,
    [
        new Voice(Noise, PitchEnvelope.Sweep(800, 3500), new VolumeEnvelope(0.25f, 0.2f, 0.4f, 0.25f, 0.7f), 0.22f, LowPass: 2500, Noise: NoiseColor.Brown, Seed: 63),
        new Voice(Sine, PitchEnvelope.Sweep(180, 360), new VolumeEnvelope(0.2f, 0.2f, 0.3f, 0.25f, 0.7f), 0.1f),
    ]);

    /// <summary>Every recipe above.</summary>
    public static IReadOnlyList<SoundRecipe> All { get; } = [FocusTickRecipe, PanelOpenRecipe, PanelCloseRecipe, FadeSweepRecipe];
}
