using Shelterfall.Game.Scenes.Data;
using Shelterfall.Platform.Audio;

namespace Shelterfall.Game.Scenes;

/// <summary>The application root; this part holds the player's comfort settings (volumes, screen shake, damage numbers) and applies them.</summary>
/// <remarks>Stored in the profile beside the game's own values, under keys of their own; the sound switch stays
/// <see cref="is_sound"/>, which silences everything whatever the volumes say.</remarks>
public partial class App
{
    /// <summary>Music volume, 0 to 100.</summary>
    public static int setting_music
    {
        get => Math.Clamp(ProfileStore.GetInt(ProfileKeys.SettingMusic, 80), 0, 100);
        set => ProfileStore.SetInt(ProfileKeys.SettingMusic, Math.Clamp(value, 0, 100));
    }

    /// <summary>Sound-effect volume, 0 to 100.</summary>
    public static int setting_effects
    {
        get => Math.Clamp(ProfileStore.GetInt(ProfileKeys.SettingEffects, 100), 0, 100);
        set => ProfileStore.SetInt(ProfileKeys.SettingEffects, Math.Clamp(value, 0, 100));
    }

    /// <summary>1 when big explosions shake the screen.</summary>
    public static int setting_shake
    {
        get => ProfileStore.GetInt(ProfileKeys.SettingShake, 1) == 0 ? 0 : 1;
        set => ProfileStore.SetInt(ProfileKeys.SettingShake, value == 0 ? 0 : 1);
    }

    /// <summary>1 when damage numbers show over the enemies.</summary>
    public static int setting_numbers
    {
        get => ProfileStore.GetInt(ProfileKeys.SettingNumbers, 1) == 0 ? 0 : 1;
        set => ProfileStore.SetInt(ProfileKeys.SettingNumbers, value == 0 ? 0 : 1);
    }

    /// <summary>Puts the stored settings into effect: the music and effect buses and the camera's shake.</summary>
    public void applySettings()
    {
        var audio = AudioSystem.For(World);
        audio.MusicVolume = setting_music / 100f;
        audio.EffectsVolume = setting_effects / 100f;
        if (cv_camera is not null) cv_camera.ShakeEnabled = setting_shake == 1;
    }
}
