/*
 * Plays reward screens headlessly and checks which sounds they start. The weapon draw test listens
 * to an audio system attached to the battle's loop and records each clip's name and pitch, then
 * compares that list with the level drawn. The daily reward test presses the real button and looks
 * at the sign-in source itself, with sound on and off.
 */
using Shelterfall.Game.Content.Sounds;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Results;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Rewards;
using Shelterfall.Platform.Audio;

namespace Shelterfall.Game.Tests.Sounds;

[Collection(GameStaticsCollection.Name)]
public sealed class RewardSoundTests
{
    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void A_weapon_draw_swells_under_the_turn_pops_its_stars_upward_and_only_four_stars_get_the_fanfare(int drawsBefore, bool fourStars)
    {
        using var f = new RewardsFixture(profile: s => s.SetInt("weapon_get_count", drawsBefore));
        var backend = new SilentAudioBackend(() => f.Battle.World.Time.UnscaledTime);
        var audio = new AudioSystem(backend);
        audio.Attach(f.Battle.Host.Loop);
        var heard = new List<(string Clip, float Pitch)>();
        // Cutting the name at the first dash lets any render of a sound match its plain id. The
        // pitch is read as the clip starts, because LastVoice moves on with the next one.
        audio.ClipStarted += c => heard.Add((c.Name.Split('-')[0], backend.SettingsOf(backend.LastVoice)?.Pitch ?? 0f));

        f.Get.init(UI_Get.KindWeapon, -1);
        Assert.Equal(SoundIds.DrawReveal, heard[0].Clip);
        f.Seconds(2.0);

        int level = f.Get.last_weapon!.weapon_level;
        Assert.Equal(fourStars, level == WeaponManager.MaxWeaponLevel);
        Assert.Equal(fourStars, heard.Any(h => h.Clip == SoundIds.FourStarFanfare));
        var pops = heard.Where(h => h.Clip == SoundIds.GemPickup).Select(h => h.Pitch).ToList();
        // Levels count from zero, so a draw of level 2 pops three times.
        Assert.Equal(level + 1, pops.Count);
        Assert.All(pops.Zip(pops.Skip(1)), p => Assert.True(p.Second > p.First));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Claiming_the_daily_reward_rings_the_sign_in_bell_while_sound_is_on(int sound, bool heard)
    {
        using var f = new BattleFixture().StartUp();
        App.resetDay();
        f.App.ui_main.ui_sign.show();
        App.is_sound = sound;
        try
        {
            ScreenButtons.Press(f.App.ui_main.ui_sign.img_day_sign[0].GameObject, "btn_get");
            Assert.Equal(heard, f.App.as_sign_in!.IsPlaying);
        }
        finally
        {
            // The switch is static and would stay off for later tests.
            App.is_sound = 1;
        }
    }
}
