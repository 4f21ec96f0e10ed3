/*
 * Drives screens through a headless game and checks that each action starts the right sound. The
 * draw test records clip names and pitches from an attached audio system, while the sign-in and
 * partner tests ask the screens' own sources whether they are playing. Time moves only when a test
 * advances the fixture, so each check sees the moment right after an action.
 */
using Shelterfall.Game.Content.Sounds;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Results;
using Shelterfall.Game.Tests.Screens;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Rewards;
using Shelterfall.Platform.Audio;

namespace Shelterfall.Game.Tests.Sounds;

[Collection(GameStaticsCollection.Name)]
public sealed class ScreenSoundTests
{
    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void A_weapon_draw_swells_under_the_turn_pops_its_stars_upward_and_only_four_stars_get_the_fanfare(int drawsBefore, bool fourStars)
    {
        // The stored draw count decides the case: with 10 earlier draws this one must give the top
        // level, with none it must not.
        using var f = new RewardsFixture(profile: s => s.SetInt("weapon_get_count", drawsBefore));
        var backend = new SilentAudioBackend(() => f.Battle.World.Time.UnscaledTime);
        var audio = new AudioSystem(backend);
        audio.Attach(f.Battle.Host.Loop);
        var heard = new List<(string Clip, float Pitch)>();
        audio.ClipStarted += c => heard.Add((c.Name.Split('-')[0], backend.SettingsOf(backend.LastVoice)?.Pitch ?? 0f));

        f.Get.init(UI_Get.KindWeapon, -1);
        Assert.Equal(SoundIds.DrawReveal, heard[0].Clip);
        // Two seconds let the whole reveal play out before the pops are counted.
        f.Seconds(2.0);

        int level = f.Get.last_weapon!.weapon_level;
        Assert.Equal(fourStars, level == WeaponManager.MaxWeaponLevel);
        Assert.Equal(fourStars, heard.Any(h => h.Clip == SoundIds.FourStarFanfare));
        var pops = heard.Where(h => h.Clip == SoundIds.GemPickup).Select(h => h.Pitch).ToList();
        Assert.Equal(level + 1, pops.Count);
        // Pairs each pop with the next, so pitches 1.0, 1.1, 1.1 would fail on the second pair.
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
        // Set after the dialog is shown and before the press, so only the claim itself runs under
        // the tested setting.
        App.is_sound = sound;
        try
        {
            ScreenButtons.Press(f.App.ui_main.ui_sign.img_day_sign[0].GameObject, "btn_get");
            Assert.Equal(heard, f.App.as_sign_in!.IsPlaying);
        }
        finally
        {
            App.is_sound = 1;
        }
    }

    [Fact]
    public void The_partner_barks_as_its_values_open_snaps_at_an_attack_raise_and_barks_at_a_speed_raise()
    {
        using var f = MapDialogTests.Home(profile: s => s.SetInt("partner_state0", 1));
        var partner = f.App.ui_main.ui_partner;
        f.Tap("btn_partner");
        f.Tap("btn_info");
        Assert.True(partner.as_bark!.IsPlaying);
        // Gives the opening bark time to end, since the next step requires it to be silent.
        f.Seconds(1.0);

        // Index 0 is the attack raise and index 1 the speed raise; videoSuccess is called
        // directly, so no advert has to run.
        partner.value_index = 0;
        partner.videoSuccess();
        Assert.True(partner.as_bite!.IsPlaying);
        Assert.False(partner.as_bark.IsPlaying);
        f.Seconds(1.0);

        partner.value_index = 1;
        partner.videoSuccess();
        Assert.True(partner.as_bark.IsPlaying);
        Assert.False(partner.as_bite.IsPlaying);
    }
}
