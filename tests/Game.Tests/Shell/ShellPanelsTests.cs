/*
 * Drives the shell screens through a ScreensFixture: a test seeds the saved profile, calls
 * StartUp, then sends keys, button taps and simulated time and reads back which panels are active.
 * The fade is timed first, and the later tests lean on what that shows: its action runs at about
 * half a second and the cover is gone soon after one second. Tests that need a battle hide the
 * title cover by hand and start from there, so no intro or title fade gets in the way. Part of the
 * state lives in static fields of App, so the class sits in a shared collection, whose tests xUnit
 * does not run in parallel.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Input;

namespace Shelterfall.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class ShellPanelsTests
{
    /// <summary>
    /// Computed from a fixed date, so the seeded profile does not change with the machine's clock.
    /// </summary>
    private static readonly int Today = ProfileStore.DayNumber(new DateTime(2026, 3, 5));

    /// <summary>
    /// Profile for tests that enter a battle: the intro counts as seen, the sign-in values are set
    /// for Today, and one weapon, index 0 at level 0, is owned and equipped.
    /// </summary>
    private static void Armed(Platform.Settings.SettingsStore s)
    {
        s.SetInt("is_show_cg", 1);
        s.SetInt("day_time", Today);
        s.SetInt("has_sign_normal", 1);
        s.SetString("WeaponManager", "{\"weapon_list\":[{\"weapon_index\":0,\"weapon_level\":0,\"is_equip\":true}]}");
    }

    /// <summary>
    /// Time scale is 0 throughout, so the fade passes only if it counts unscaled time.
    /// </summary>
    [Fact]
    public void The_fade_runs_its_action_once_at_full_cover_and_finishes_with_time_stopped()
    {
        using var f = new ScreensFixture().StartUp();
        var fade = f.App.ui_change;
        var alphas = new List<float>();
        f.World.Time.TimeScale = 0;
        // The alpha is read inside the action, so the list records both how often it ran and how
        // opaque the cover was at that moment.
        fade.Show(() => alphas.Add(fade.canvasGroup.Alpha));
        f.Seconds(0.45);
        Assert.Empty(alphas);
        // 0.45 s plus 0.1 s is 0.55 s: the two checks bracket the half-second midpoint without
        // depending on the exact frame.
        f.Seconds(0.1);
        Assert.Equal([1f], alphas);
        f.Seconds(0.6);
        Assert.Single(alphas);
        Assert.False(fade.GameObject.ActiveSelf);
        Assert.Equal(0f, fade.canvasGroup.Alpha);
    }

    /// <summary>
    /// Show may be called while an earlier fade is still covering. The pending action is then
    /// discarded, not queued, and the half second counts again from the second call.
    /// </summary>
    [Fact]
    public void A_second_fade_in_the_first_half_drops_the_first_action_and_starts_again_from_clear()
    {
        using var f = new ScreensFixture().StartUp();
        var fade = f.App.ui_change;
        var ran = new List<string>();
        fade.Show(() => ran.Add("first"));
        f.Seconds(0.3);
        Assert.True(fade.canvasGroup.Alpha > 0);
        fade.Show(() => ran.Add("second"));
        Assert.Equal(0f, fade.canvasGroup.Alpha);
        // This is 0.75 s after the first Show, so "first" would be in the list by now had it been
        // kept.
        f.Seconds(0.45);
        Assert.Empty(ran);
        f.Seconds(0.1);
        Assert.Equal(["second"], ran);
        f.Seconds(1.0);
        Assert.Equal(["second"], ran);
        Assert.False(fade.GameObject.ActiveSelf);
    }

    [Fact]
    public void Keys_pressed_while_the_screen_changes_reach_nothing_beneath_the_cover()
    {
        using var f = new ScreensFixture(profile: s => { s.SetInt("is_show_cg", 1); s.SetInt("has_sign_normal", 1); s.SetInt("day_time", Today); }).StartUp();
        f.Press(Key.Enter); // start
        // 0.7 s lies between the midpoint, where the screens swap, and the end of the fade, so
        // home and cover are both active.
        f.Seconds(0.7); // home shows under the fading cover
        Assert.True(f.App.ui_main.GameObject.ActiveSelf);
        Assert.True(f.App.ui_change.GameObject.ActiveSelf);
        f.Press(Key.Enter); // would press the home screen's main button (play) without the cover
        Assert.False(f.Inner.Game.GameObject.ActiveSelf);
        Assert.False(f.App.ui_main.ui_map.GameObject.ActiveSelf);
        f.Seconds(0.6);
        Assert.False(f.App.ui_change.GameObject.ActiveSelf);
        // The same key now opens the map, which proves that the earlier press was held back by the
        // cover and not simply without effect.
        f.Press(Key.Enter);
        Assert.True(f.App.ui_main.ui_map.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The exit path differs from a finished battle: it skips the fade, restores the time scale and
    /// leaves the money earned so far out of the total.
    /// </summary>
    [Fact]
    public void Leaving_a_battle_from_the_pause_menu_goes_straight_home_with_time_running_and_nothing_paid()
    {
        using var f = new ScreensFixture(profile: s => { Armed(s); s.SetInt("total_money", 300); }).StartUp();
        f.App.ui_cover.GameObject.SetActive(false);
        f.App.ui_main.show();
        f.Tap("btn_play");
        f.Tap("btn_map0"); // the map dialog's open map 0
        f.Seconds(2);
        // A marker amount: if leaving paid it out, the total would read 357 instead of 300.
        App.game_get_money = 57;
        f.Press(Key.Escape); // the battle's back key pauses
        Assert.True(f.App.ui_pause.GameObject.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.Tap("btn_exit");
        Assert.False(f.App.ui_pause.GameObject.ActiveSelf);
        Assert.False(f.Inner.Game.GameObject.ActiveSelf);
        Assert.True(f.App.ui_main.GameObject.ActiveSelf);
        Assert.False(f.App.ui_change.GameObject.ActiveSelf); // no fade
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(300, App.total_money);
        Assert.Equal("300", f.App.ui_main.txt_money.Text);
    }

    [Fact]
    public void Esc_on_the_pause_menu_goes_on_with_the_battle()
    {
        // Without the Armed profile the battle would start from an unseeded save with no weapon
        // given.
        using var f = new ScreensFixture(profile: Armed).StartUp();
        f.App.ui_cover.GameObject.SetActive(false);
        f.App.startGame(0);
        f.Frames(2);
        f.Press(Key.Escape);
        Assert.True(f.App.ui_pause.GameObject.ActiveSelf);
        // The key's meaning depends on the panel on top: the first press pauses the battle, the
        // second is taken by the pause menu and resumes it.
        f.Press(Key.Escape);
        Assert.False(f.App.ui_pause.GameObject.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void The_tutorial_opens_in_the_first_battle_only_and_closes_for_good()
    {
        using var f = new ScreensFixture(profile: Armed, tutorialSeen: false).StartUp();
        f.App.ui_cover.GameObject.SetActive(false);
        f.App.startGame(0);
        f.Frames(2);
        Assert.True(f.App.ui_teach.GameObject.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.Press(Key.Enter);
        Assert.False(f.App.ui_teach.GameObject.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
        // The seen flag is checked in the static field and in the settings, since the field alone
        // would not outlast the process.
        Assert.Equal(1, App.first_game);
        Assert.Equal(1, f.Inner.Settings.GetInt("first_game", 0));

        // The second battle starts in the same session after a clean-up, so a tutorial showing
        // here would mean that the flag is ignored.
        f.Inner.Game.cleanGame();
        f.App.startGame(0);
        f.Frames(2);
        Assert.False(f.App.ui_teach.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_message_box_shows_its_line_until_its_button_closes_it()
    {
        using var f = new ScreensFixture().StartUp();
        f.App.ui_ts.show("签到成功");
        f.Frames(1);
        Assert.Equal("签到成功", f.App.ui_ts.txt_ts.Text);
        Assert.Same(f.App.ui_ts.GameObject, f.Ui.TopmostPanel!.GameObject);
        f.Tap("btn_close");
        Assert.False(f.App.ui_ts.GameObject.ActiveSelf);
        // The title beneath stays active, so the button closed just the topmost panel.
        Assert.True(f.App.ui_cover.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both rows run the same steps; each expectation is written as sound == 1, so the muted row
    /// demands silence at the very points where the other demands a sound.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Clicks_dialogs_and_the_fade_are_heard_only_while_sound_is_on(int sound)
    {
        using var f = new ScreensFixture(profile: s => { s.SetInt("is_sound", sound); s.SetInt("is_show_cg", 1); }).StartUp();
        // Single throws if the root object is missing or exists twice, so a doubled sound player
        // fails here too.
        var shell = f.World.RootObjects.Single(o => o.Name == "ShellSounds").GetComponent<ShellSounds>()!;
        f.App.ui_ts.show("签到成功"); // a dialog comes on top
        f.Frames(1);
        Assert.Equal(sound == 1, shell.as_open.IsPlaying);
        f.Tap("btn_close");
        Assert.Equal(sound == 1, shell.as_click.IsPlaying);
        Assert.Equal(sound == 1, shell.as_close.IsPlaying);
        // Pressing start on the title begins a fade, which is what should sound here.
        f.Tap("btn_start");
        Assert.Equal(sound == 1, shell.as_fade.IsPlaying);
    }
}
