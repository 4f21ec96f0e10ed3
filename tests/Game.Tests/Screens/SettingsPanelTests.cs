/*
 * Checks that the settings panel acts on the running game and not just on its own labels. Each
 * test starts the battle fixture, calls the panel's button handlers directly, and then looks at
 * the audio system, the host application, the camera or the stored profile for the effect.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Game.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public sealed class SettingsPanelTests
{
    [Fact]
    public void Volumes_reach_the_audio_buses_at_once_are_stored_and_stay_within_0_to_100()
    {
        using var f = new BattleFixture().StartUp();
        var audio = AudioSystem.For(f.World);
        Assert.Equal((0.8f, 1f), (audio.MusicVolume, audio.EffectsVolume)); // the defaults

        var settings = f.App.ui_settings;
        settings.show();
        // One step takes music from 0.8 to 0.7 and three steps take effects from 1 to 0.7, so a
        // step is worth 10 on the stored scale of 0 to 100.
        settings.btnMusic(-UI_SettingsStep);
        settings.btnEffects(-UI_SettingsStep * 3);
        Assert.Equal(0.7f, audio.MusicVolume, 3);
        Assert.Equal(0.7f, audio.EffectsVolume, 3);
        Assert.Equal("70", settings.txt_music.Text);
        Assert.Equal(0.7f, settings.img_effects.FillAmount, 3);

        // Fifteen steps up from 70 would give 220; the volume has to stop at 100.
        for (int i = 0; i < 15; i++) settings.btnMusic(UI_SettingsStep);
        Assert.Equal(1f, audio.MusicVolume);
        // Opens a second store on the profile folder, so the values are read from disk and not
        // from the running game's copy.
        var disk = SettingsStore.Open(f.ProfileFolder, new Platform.Services.MemoryLog());
        Assert.Equal((100, 70), (disk.GetInt("setting_music", -1), disk.GetInt("setting_effects", -1)));
    }

    [Fact]
    public void Switches_flip_the_sound_the_screen_shake_and_the_damage_numbers_and_fullscreen_is_asked_of_the_host()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        var settings = f.App.ui_settings;
        var application = f.World.Services.Application;
        // The pause menu is opened first and settings on top of it, so that closing settings has a
        // paused game to return to.
        f.App.ui_pause.show();
        settings.show();
        Assert.Equal(0f, f.World.Time.TimeScale);

        settings.btnSwitch(0);
        Assert.Equal(0, App.is_sound);
        settings.btnSwitch(1);
        Assert.True(application.Fullscreen);
        settings.btnSwitch(2);
        Assert.False(f.App.cv_camera.ShakeEnabled);
        settings.btnSwitch(3);
        var hidden = f.Game.addGameNum(new Vector3(1, 1, 0), 5, 0);
        Assert.False(hidden.txt_num.Visible);
        // The labels follow the switch indexes 0 to 3: sound off, fullscreen on, shake off, damage
        // numbers off. Each was pressed once, so fullscreen is the one that started off.
        Assert.Equal(["关", "开", "关", "关"], settings.txt_switch.Select(l => l.Text));

        settings.btnClose(); // back to the pause menu, still frozen
        Assert.True(f.App.ui_pause.GameObject.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.False(application.QuitRequested);
        settings.btnQuit();
        Assert.True(application.QuitRequested);
    }

    private const int UI_SettingsStep = Scenes.ui.UI_Settings.VolumeStep;
}
