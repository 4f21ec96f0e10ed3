/*
 * Covers the home screen and the way to it from the title. Home() builds a started game with the
 * title hidden and the home screen shown; tests that need the title itself start a ScreensFixture
 * without it. Input goes through taps and keys, and the tests then read the labels, panels and
 * badges of ui_main along with App's static state. Stored days matter throughout, because showing
 * the home screen on a new day can open the sign-in dialog over the buttons under test.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Input;

namespace Shelterfall.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class HomeScreenTests
{
    // The fixture's clock stands at 5 March 2026.
    private static readonly int Today = ProfileStore.DayNumber(new DateTime(2026, 3, 5));

    /// <summary>
    /// Gives a home screen with nothing open over it. The caller's profile action runs after the
    /// defaults, so a test can overwrite any of them, and both run before the scene starts and
    /// reads the profile.
    /// </summary>
    private static ScreensFixture Home(bool english = false, Action<Platform.Settings.SettingsStore>? profile = null)
    {
        var f = new ScreensFixture(english, s =>
        {
            s.SetInt("is_show_cg", 1);
            // Must be today: with an earlier day stored, the game clears has_sign_normal on start
            // and the sign-in could open.
            s.SetInt("day_time", Today);
            s.SetInt("has_sign_normal", 1); // today's gift taken: the sign-in stays shut unless a test says otherwise
            profile?.Invoke(s);
        }).StartUp();
        // Steps past the title without its start button, so there is no transition to wait for.
        f.App.ui_cover.GameObject.SetActive(false);
        f.App.ui_main.show();
        f.Frames(1);
        return f;
    }

    /// <summary>
    /// The line shows 10 minus the stored count: 0 gives 10 and 9 gives 1. At 10 it does not say 0
    /// but switches to the wording for a guaranteed next draw.
    /// </summary>
    [Theory]
    [InlineData(0, false, "还有10次必得4星装备")]
    [InlineData(9, false, "还有1次必得4星装备")]
    [InlineData(10, false, "下次必得4星装备")]
    [InlineData(0, true, "10 more mandatory 4-star equipment")]
    [InlineData(9, true, "1 more mandatory 4-star equipment")]
    [InlineData(10, true, "Next time, you must obtain 4-star equipment")]
    public void The_guarantee_line_counts_down_to_the_four_star_draw(int count, bool english, string line)
    {
        using var f = Home(english, s => s.SetInt("weapon_get_count", count));
        Assert.Equal(line, f.App.ui_main.txt_weapon_info.Text);
    }

    [Fact]
    public void Purse_and_stats_show_the_stored_values()
    {
        using var f = Home(profile: s => { s.SetInt("total_money", 1234); s.SetInt("value_hp", 25); s.SetInt("value_atk", 4); s.SetInt("value_def", 3); });
        var main = f.App.ui_main;
        Assert.Equal(("1234", "25"), (main.txt_money.Text, main.txt_hp.Text));
        Assert.Equal(["25", "4", "3"], main.txt_main_value.Select(l => l.Text));
    }

    /// <summary>
    /// The price is 200 and a purse of exactly 200 is enough; 199 is the highest that is refused.
    /// </summary>
    [Theory]
    [InlineData(199, false, "金币不足")]
    [InlineData(199, true, "Not enough gold coins")]
    [InlineData(200, true, null)]
    public void A_draw_below_200_coins_is_refused_in_the_current_language_and_leaves_the_purse(int purse, bool english, string? refusal)
    {
        using var f = Home(english, s => s.SetInt("total_money", purse));
        f.Tap("btn_draw");
        var ts = f.App.ui_ts;
        if (refusal is null) Assert.NotEqual(UI_Main.NotEnoughCoinsText, ts.txt_ts.Text);
        else
        {
            Assert.True(ts.GameObject.ActiveSelf);
            Assert.Equal(refusal, ts.txt_ts.Text);
            Assert.Equal(purse, App.total_money);
        }
    }

    [Fact]
    public void Play_opens_the_map_dialog_where_map_0_without_a_weapon_shows_the_warning_which_its_button_closes_and_with_one_starts_map_0()
    {
        using var f = Home();
        f.Tap("btn_play");
        Assert.True(f.App.ui_main.ui_map.GameObject.ActiveSelf);
        f.Tap("btn_map0");
        Assert.True(f.App.ui_main.ui_warn.ActiveSelf);
        Assert.False(f.Inner.Game.GameObject.ActiveSelf);
        f.Tap("btn_warn");
        Assert.False(f.App.ui_main.ui_warn.ActiveSelf);
        Assert.True(f.App.ui_main.ui_map.GameObject.ActiveSelf);

        // Added straight to the live list while the map dialog is still open, so the same button
        // that just gave the warning now starts the battle.
        App.weaponManager.weapon_list.Add(new WeaponData { weapon_index = 0, weapon_level = 0, is_equip = true });
        f.Tap("btn_map0");
        Assert.False(f.App.ui_main.GameObject.ActiveSelf);
        Assert.True(f.Inner.Game.GameObject.ActiveSelf);
        Assert.Equal(0, App.game_fight_index);
    }

    [Fact]
    public void Esc_does_nothing_on_the_title_nor_on_the_home_screen_with_nothing_open()
    {
        // Uses the fixture directly, since Home() would hide the title that the first Esc is meant
        // for.
        using var f = new ScreensFixture(profile: s => { s.SetInt("is_show_cg", 1); s.SetInt("has_sign_normal", 1); s.SetInt("day_time", Today); }).StartUp();
        f.Press(Key.Escape);
        Assert.True(f.App.ui_cover.GameObject.ActiveSelf);
        Assert.False(f.App.ui_change.GameObject.ActiveSelf);
        f.Press(Key.Enter); // the title's main button: start
        // Gives the change from the title to the home screen time to finish before the home screen
        // is checked.
        f.Seconds(1.2);
        Assert.True(f.App.ui_main.GameObject.ActiveSelf);
        f.Press(Key.Escape);
        Assert.True(f.App.ui_main.GameObject.ActiveSelf);
        Assert.False(f.App.ui_ts.GameObject.ActiveSelf);
        Assert.False(f.App.ui_change.GameObject.ActiveSelf);
    }

    [Fact]
    public void Turning_the_sound_off_on_the_title_shows_it_off_on_the_home_screen()
    {
        using var f = new ScreensFixture(profile: s => { s.SetInt("is_show_cg", 1); s.SetInt("has_sign_normal", 1); s.SetInt("day_time", Today); }).StartUp();
        // The button names tell the state shown, not the action: btn_set_on is visible while sound
        // is on, and pressing it turns sound off and shows btn_set_off.
        f.Tap("btn_set_on");
        Assert.Equal(0, App.is_sound);
        Assert.False(f.App.as_bg.IsPlaying);
        Assert.True(f.App.ui_cover.btn_set_off.ActiveSelf);
        f.Tap("btn_start");
        f.Seconds(1.2);
        var main = f.App.ui_main;
        Assert.True(main.GameObject.ActiveSelf);
        Assert.True(main.btn_set_off.ActiveSelf);
        Assert.False(main.btn_set_on.ActiveSelf);
        f.Tap("btn_set_off");
        Assert.Equal(1, App.is_sound);
        Assert.True(main.btn_set_on.ActiveSelf);
    }

    [Theory]
    // yesterday's free gift taken, 1 day counted: today's waits → badge on, the sign-in opens
    [InlineData(1, 1, 1, 1, true, true)]
    // five days done: nothing left to claim
    [InlineData(1, 5, 1, 5, false, false)]
    // only the video gift is left: the badge shows, the dialog does not open by itself
    [InlineData(1, 5, 0, 2, true, false)]
    public void On_the_day_after_a_free_claim_the_badge_lights_and_the_sign_in_opens_by_itself(int normal, int normalCount, int video, int videoCount, bool badge, bool opens)
    {
        using var f = new ScreensFixture(english: true, profile: s =>
        {
            s.SetInt("is_show_cg", 1);
            s.SetInt("day_time", Today - 1);
            s.SetInt("has_sign_normal", normal);
            s.SetInt("sign_normal_count", normalCount);
            s.SetInt("has_sign_video", video);
            s.SetInt("sign_video_count", videoCount);
        }).StartUp();
        f.App.ui_cover.GameObject.SetActive(false);
        f.App.ui_main.show();
        Assert.Equal(Today, App.day_time);
        // The new day clears this flag in all three cases, even after five claims, so the flag
        // alone does not open the dialog. The count decides: 1 claimed day opens it, 5 do not. The
        // video gift works on the badge only, which is why 5 free and 2 video claims light it
        // without opening anything.
        Assert.Equal(0, App.has_sign_normal);
        Assert.Equal(badge, f.App.ui_main.img_sign_new.ActiveSelf);
        Assert.False(f.App.ui_main.img_partner_new.ActiveSelf);
        Assert.Equal(opens, f.App.ui_main.ui_sign.GameObject.ActiveSelf);
    }

    [Fact]
    public void Show_resumes_time_hides_the_warning_and_stands_the_owned_partners_on_the_screen()
    {
        using var f = Home(profile: s => s.SetInt("partner_state0", 1));
        var main = f.App.ui_main;
        // Home() has already called show once, so the warning and the stopped clock are set by
        // hand to give the second call something to undo.
        main.ui_warn.SetActive(true);
        f.World.Time.TimeScale = 0;
        main.show();
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(main.ui_warn.ActiveSelf);
        Assert.Equal([true, false, false], main.main_partner.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void The_keyboard_alone_reaches_every_home_button()
    {
        using var f = Home();
        // The first arrow press only reveals the focus on the play button; it does not move it on.
        f.Press(Key.Down); // shows the focus on play
        Assert.Equal("btn_play", f.Ui.FocusedButton?.GameObject.Name);
        var seen = new HashSet<string>();
        // Twenty presses leave room for the focus to come round again. Names go into a set, so
        // repeats do no harm and the order of the buttons is not tested.
        for (int i = 0; i < 20; i++)
        {
            f.Press(Key.Tab);
            seen.Add(f.Ui.FocusedButton!.GameObject.Name);
        }
        foreach (var name in Content.HomeScreen.ButtonNames) Assert.Contains(name, seen);
        Assert.Contains("btn_set_on", seen);
    }
}
