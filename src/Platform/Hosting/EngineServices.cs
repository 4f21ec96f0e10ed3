using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Platform.Hosting;

/// <summary>
/// The run-wide services a host hands to its world: application services, the stored settings, the advertising
/// SDK and the rest. Game code reaches them through <see cref="Core.World.Services"/>, never through statics.
/// </summary>
public sealed class EngineServices
{
    /// <summary>Bundles the services of one run.</summary>
    public EngineServices(ApplicationServices application, SettingsStore settings, IAdvertisingSdk ads)
    {
        Application = application;
        Settings = settings;
        Ads = ads;
    }

    /// <summary>Frame rate, sleep time-out, language, platform, clock, log and random numbers.</summary>
    public ApplicationServices Application { get; }

    /// <summary>The stored key-value settings (the player profile).</summary>
    public SettingsStore Settings { get; }

    /// <summary>Rewarded videos and interstitials.</summary>
    public IAdvertisingSdk Ads { get; }

    /// <summary>Pointer, keys and gamepad as the host read them this frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>Input played in place of the devices (the computer player's taps and key presses).</summary>
    public InputScript InputScript { get; } = new();

    /// <summary>The on-screen joystick the hero is steered with (fed by mouse drag, keys or a gamepad).</summary>
    public VirtualJoystick Joystick { get; } = new();

    /// <summary>The run's log.</summary>
    public ILog Log => Application.Log;

    /// <summary>The run's random numbers.</summary>
    public EngineRandom Random => Application.Random;
}
